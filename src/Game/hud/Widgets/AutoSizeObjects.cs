using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Rescales chosen objects by the screen's aspect ratio when it first runs, from two tables of ratio and factor.</summary>
public class AutoSizeObjects : Behaviour
{
    public const float Tolerance = 0.1f;

    public ScreenRotation ScreenRotation;
    public SceneObject?[] ListObjects = [];
    public SceneObject?[] ListOverLayObjects = [];
    public List<KeyValue> SizeAlongRaito = new();
    public List<KeyValue> OverLaySizeAlongRaito = new();
    public float Raito = 1;

    protected override void OnStart()
    {
        var size = Engine.Screen.Size;
        Raito = ScreenRotation == ScreenRotation.Landscape ? size.X / size.Y : size.Y / size.X;
        Scale(ListObjects, FactorFor(SizeAlongRaito, Raito));
        Scale(ListOverLayObjects, FactorFor(OverLaySizeAlongRaito, Raito));
    }

    /// <summary>The factor of the first entry whose ratio lies within 0.1 of <paramref name="ratio"/>; 1 when none does.</summary>
    public static float FactorFor(List<KeyValue> table, float ratio)
    {
        foreach (var entry in table)
        {
            if (MathF.Abs(entry.GetKeyToFloat() - ratio) < Tolerance)
            {
                return entry.GetValueToFloat();
            }
        }

        return 1f;
    }

    private static void Scale(SceneObject?[] objects, float factor)
    {
        foreach (var target in objects)
        {
            if (target is { IsAlive: true })
            {
                target.Transform.LocalScale *= factor;
            }
        }
    }
}
