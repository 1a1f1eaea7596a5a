namespace Quorvel.Game;

/// <summary>The saved state of one decoration: per skin position -1 locked, 0 owned, 1 active.</summary>
public class DecorationState
{
    public string id = "";
    public int[] skins = Array.Empty<int>();
}
