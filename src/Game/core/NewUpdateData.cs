namespace Quorvel.Game;

/// <summary>Whether to prompt for a newer version ("new_update").</summary>
public class NewUpdateData
{
    public bool show;
    public bool obligatory;
}
