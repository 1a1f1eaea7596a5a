using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The orders bar above the board. Its cards arrive with the orders bar itself.</summary>
public class NewTaskUIController : LatestInstance<NewTaskUIController>
{
    public void SetUpData()
    {
    }
}
