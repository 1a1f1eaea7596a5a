/*
 * Starts the backend in maintenance mode and sends requests to configuration, login, analytics and
 * time. Each must get the same status and message, and the login must leave no player behind.
 */
using System.Net;

namespace Quorvel.Tests.Backend;

public sealed class MaintenanceTests
{
    [Fact]
    public async Task Every_path_answers_600_with_the_maintenance_message()
    {
        // The option is changed on a copy of the defaults, so the other settings stay as in
        // ordinary tests.
        await using var backend = await TestBackend.StartAsync(StorageKind.Sqlite, options => options with { Maintenance = true });

        (HttpMethod Method, string Path, HttpContent? Body)[] requests =
        [
            (HttpMethod.Get, $"/api/config?appId={TestSeed.AppId}&deviceId=d&platform=1", null),
            (HttpMethod.Post, "/api/auth/login", TestBackend.LoginBody(TestSeed.AppId, "device-1")),
            (HttpMethod.Post, "/api/analytic/log/eventbatch", TestBackend.JsonBody("[]")),
            (HttpMethod.Get, "/api/time/utctime", null),
        ];
        foreach (var (method, path, body) in requests)
        {
            // This token was never issued. Getting 600 and not 401 shows that maintenance is
            // answered ahead of the token check.
            using var reply = await backend.SendAsync(method, path, "any-token", body);

            // HttpStatusCode has no name for 600, hence the cast.
            Assert.Equal((HttpStatusCode)600, reply.StatusCode);
            Assert.Equal(
                """{"Message":"The diner is closed for maintenance. Please come back a little later."}""",
                await reply.Content.ReadAsStringAsync());
        }

        Assert.Equal(0, await backend.CountAsync(TestSeed.PlayersThatLoggedIn));
    }
}
