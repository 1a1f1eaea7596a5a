/*
 * Measures a target for each child of the content at start, then moves the panel a little every
 * frame towards the chosen one's. MoveToObject picks the index and raises ForceToMove; OnUpdate
 * glides while that flag stands, and arrival or StarDrag lowers it. ReDstance has to run again
 * when the children change, because the arrays keep the old set.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Glides a horizontal strip so that a chosen item comes into place; a drag stops the glide where the finger leaves it.</summary>
public class ScrollSnapController : Behaviour
{
    public const float ItemOffset = 250;
    public const float GlideRate = 2.5f;
    public const float ArriveDistance = 20;

    public RectTransform? panel;
    public SceneObject? content;
    public RectTransform? center;
    public SceneObject[] gOs = [];
    public float[] distance = [];
    public int[] goDistance = [];
    public int minGoNum;
    public bool ForceToMove;
    public bool dragging;

    protected override void OnStart() => ReDstance();

    public void ReDstance()
    {
        gOs = content?.Children.ToArray() ?? [];
        distance = new float[gOs.Length];
        goDistance = new int[gOs.Length];
        if (gOs.Length == 0)
        {
            return;
        }

        var first = RectTransform.Of(gOs[0]).AnchoredPosition.X;
        for (var i = 1; i < gOs.Length; i++)
        {
            // Item 0 keeps target 0. With the first item at 100 and this one at 700, the result is
            // 700 - 100 - 250 = 350, so the panel glides to x = -350.
            goDistance[i] = (int)MathF.Abs(RectTransform.Of(gOs[i]).AnchoredPosition.X - first - ItemOffset);
        }
    }

    public void MoveToObject(string objName)
    {
        var index = Array.FindIndex(gOs, item => item.Name == objName);
        if (index >= 0)
        {
            minGoNum = index;
        }

        // An unknown name leaves minGoNum alone, so the glide heads for the item chosen before.
        ForceToMove = true;
    }

    public void StarDrag()
    {
        dragging = true;
        ForceToMove = false;
    }

    public void EndDrag() => dragging = false;

    protected override void OnUpdate()
    {
        if (center is not null)
        {
            var centreX = center.WorldPosition.X;
            for (var i = 0; i < gOs.Length && i < distance.Length; i++)
            {
                distance[i] = MathF.Abs(centreX - RectTransform.Of(gOs[i]).WorldPosition.X);
            }
        }

        if (ForceToMove && minGoNum < goDistance.Length)
        {
            GlideTowards(-goDistance[minGoNum]);
        }
    }

    private void GlideTowards(float target)
    {
        if (panel is null)
        {
            return;
        }

        var position = panel.AnchoredPosition;
        // Covers a share of the remaining way: a 0.02 s frame takes 5%, so from 0 towards -350 it
        // reaches -17.5. The clamp keeps a long frame from overshooting.
        var x = position.X + (target - position.X) * Math.Clamp(Time.DeltaTime * GlideRate, 0f, 1f);
        panel.AnchoredPosition = position with { X = x };
        if (MathF.Abs(x - target) < ArriveDistance)
        {
            ForceToMove = false;
        }
    }
}
