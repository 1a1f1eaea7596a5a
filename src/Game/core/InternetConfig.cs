namespace Quorvel.Game;

/// <summary>When the game asks for a network connection ("Internet_Config").</summary>
public class InternetConfig
{
    public bool connection_enable = true;
    public int connection_enable_start_level = 5;
}
