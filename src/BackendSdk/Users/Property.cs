namespace Zovi.Users;

/// <summary>One profile property and its value (text, number or flag).</summary>
public sealed class Property
{
    public PropertyPreset name;
    public object? value;

    public Property(PropertyPreset name, object? value)
    {
        this.name = name;
        this.value = value;
    }
}
