/*
 * Provides plain data classes whose non-empty defaults let a test tell an untouched member from
 * one that was read, with fields and properties mixed on purpose-built shapes such as nesting,
 * inheritance and nullable entries.
 */
namespace Quorvel.Tests.Engine.Json;

public enum Mood
{
    Calm = 0,
    Happy = 1,
    Angry = 2,
}

public class Row
{
    public string Key = "k";
    public int Count = 3;
}

public class Sample
{
    public int Level = 1;
    public string Name = "chef";
    public float Ratio = 0.5f;
    public double Stamp;
    public Mood Mood = Mood.Happy;
    public List<string> Tags = [];
    public Row Inner = new();
    public List<Row> Rows = [];

    public int NotAField { get; set; } = 7;
}

public class BaseRecord
{
    public int First = 1;
}

public class DerivedRecord : BaseRecord
{
    public int Third = 3;
    public int Second = 2;
}

public class Shelf
{
    public string Label { get; set; } = "shelf";
    public int Slots { get; set; } = 4;
    /// <summary>
    /// Starts with two entries, so reading an empty list into it must replace them, not append.
    /// </summary>
    public List<int> Sizes = [1, 2];
    public Row? Extra;
    public Dictionary<string, Row?> ByName { get; set; } = [];
}
