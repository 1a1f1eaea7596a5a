using Quorvel.Tests.BackendSdk.Support;
using Zovi.Utilities;
using Environment = Zovi.Core.Environment;

namespace Quorvel.Tests.BackendSdk;

[Collection(ZoviCollection.Name)]
public sealed class DomainHelperTests : IDisposable
{
    private static readonly ZoviHosts Hosts = new(
        "https://sso.test", "https://prod.test", "https://dev.test", "https://game.test",
        "https://ads.test", "https://analytic.test", "https://session.test", "https://config.test");

    public DomainHelperTests() => DomainHelper.Reset(Hosts);

    public void Dispose() => DomainHelper.Reset(ZoviHosts.BuiltIn);

    [Fact]
    public void Environments_point_the_six_active_hosts_and_leave_the_configuration_host()
    {
        Assert.Equal(
            ["https://prod.test", "https://sso.test", "https://game.test", "https://ads.test", "https://analytic.test", "https://session.test"],
            ActiveHosts());

        DomainHelper.SetDomain(Environment.Development);
        Assert.All(ActiveHosts(), host => Assert.Equal("https://dev.test", host));
        Assert.Equal("https://config.test/api/config", DomainHelper.GetConfigUrl());

        DomainHelper.SetDomain((Environment)2);
        Assert.All(ActiveHosts(), host => Assert.Equal("https://dev.test", host));

        DomainHelper.SetDomain(Environment.Production);
        Assert.Equal("https://sso.test/api/auth/login", DomainHelper.GetLoginUrl());
        Assert.Equal("https://analytic.test/api/analytic/log/eventbatch", DomainHelper.GetLogEventUrl());
    }

    [Fact]
    public void A_complete_map_of_secure_hosts_replaces_the_base_addresses()
    {
        DomainHelper.SetDomain(Map());

        Assert.Equal("https://prod.test", DomainHelper.domainZovi);
        DomainHelper.SetDomain(Environment.Production);
        Assert.Equal("https://new-zoviProd.test", DomainHelper.domainZovi);
        Assert.Equal("https://new-sso.test", DomainHelper.domainSSO);
        Assert.Equal("http://127.0.0.1:7000", DomainHelper.domainSessionTime);
    }

    public static TheoryData<string, string?> RefusedMaps() => new()
    {
        { "zoviSessionTime", null },
        { "sso", "http://sso.attacker.test" },
        { "zoviAnalytic", "ftp://analytic.test" },
        { "game", "/relative/path" },
        { "ads", "https://user:pass@ads.test" },
        { "zoviProd", "" },
    };

    [Theory]
    [MemberData(nameof(RefusedMaps))]
    public void A_map_lacking_a_role_or_naming_an_insecure_host_changes_nothing(string key, string? value)
    {
        var map = Map();
        if (value is null)
        {
            map.Remove(key);
        }
        else
        {
            map[key] = value;
        }

        Assert.ThrowsAny<Exception>(() => DomainHelper.SetDomain(map));

        DomainHelper.SetDomain(Environment.Production);
        Assert.Equal(
            ["https://prod.test", "https://sso.test", "https://game.test", "https://ads.test", "https://analytic.test", "https://session.test"],
            ActiveHosts());
    }

    private static Dictionary<string, string> Map()
    {
        var map = DomainHelper.DomainKeys.ToDictionary(k => k, k => $"https://new-{k}.test");
        map["zoviSessionTime"] = "http://127.0.0.1:7000";
        return map;
    }

    private static string[] ActiveHosts() =>
    [
        DomainHelper.domainZovi, DomainHelper.domainSSO, DomainHelper.domainGame,
        DomainHelper.domainAds, DomainHelper.domainAnalytic, DomainHelper.domainSessionTime,
    ];
}
