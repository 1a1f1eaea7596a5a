namespace Zovi.Users;

/// <summary>The reply of the property read.</summary>
public sealed class UserProperties
{
    public Dictionary<string, object?> data = [];
    public double iapRevenue;
    public int iapCount;
    public double maxIAP;
    public double avgIAP;
}
