namespace Quorvel.Game;

/// <summary>
/// A small piece of life on a place's map (steam over the coffee, a flickering sign, birds, balloons): its
/// sprite and spot, when it appears (from a level, or once a task is done), and the looping track it plays
/// ("" for a still prop).
/// </summary>
public class AmbientPropData : MapPoint
{
    public string name = "";
    public string look = "";
    public float size = 1;
    public bool WithLevel;
    public int Level;
    public string taskId = "0_1_1";
    public string track = "";
    public float trackSeconds;
}
