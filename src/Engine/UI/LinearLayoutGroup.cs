/*
 * Lays children out in a row or column, with MainAxis choosing which axis adds up and which
 * overlaps. LayoutPass first calls CalculateSizes bottom-up to learn what the group asks for, then
 * SetChildren top-down once the group's own length is resolved. Both read children through
 * ChildSizes, so control and force-expand count the same way when asking for room and when sharing
 * it out.
 */
namespace Quorvel.Engine.UI;

/// <summary>
/// Places children one after the other along its axis, with spacing between them. With child control
/// the group sets the children's sizes: between their minimum and preferred sizes when room is short,
/// and the room left over shared by flexible size; force-expand counts every child as flexible.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth = true;
    private bool childControlHeight = true;
    private bool childForceExpandWidth;
    private bool childForceExpandHeight;

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Set(ref childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => Set(ref childControlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => Set(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => Set(ref childForceExpandHeight, value);
    }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    /// <summary>
    /// Along the main axis the children's sizes add up; across it the largest of each decides.
    /// Padding is added to the minimum and preferred sizes but not to flexible, which is a share
    /// and not a length.
    /// </summary>
    internal override LayoutSizes CalculateSizes(RectTransform self, int axis, List<RectTransform> children)
    {
        var padding = Padding.Total(axis);
        float min = 0, preferred = 0, flexible = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = ChildSizes(children[i], axis);
            if (axis == MainAxis)
            {
                min += child.Min;
                preferred += child.Preferred;
                flexible += child.Flexible;
            }
            else
            {
                min = MathF.Max(min, child.Min);
                preferred = MathF.Max(preferred, child.Preferred);
                flexible = MathF.Max(flexible, child.Flexible);
            }
        }

        // There is one gap fewer than there are children, so a single child adds no spacing.
        if (axis == MainAxis && children.Count > 1)
        {
            min += spacing * (children.Count - 1);
            preferred += spacing * (children.Count - 1);
        }

        return new LayoutSizes(min + padding, preferred + padding, flexible);
    }

    internal override void SetChildren(RectTransform self, int axis, List<RectTransform> children)
    {
        var room = self.ResolvedSize.Get(axis) - Padding.Total(axis);
        var start = Padding.Start(axis);
        var alignment = ChildAlignment.Fraction(axis);
        var controls = Controls(axis);
        if (axis != MainAxis)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var child = ChildSizes(children[i], axis);
                // A flexible child fills the room, another stops at its preferred size. With
                // minimum 20 and preferred 60, room 100 gives 60, or 100 if flexible, and room 10
                // gives 20, which overflows. The inner Max keeps the upper bound from falling
                // below the lower one, where Clamp would throw.
                var length = controls ? Math.Clamp(room, child.Min, MathF.Max(child.Min, child.Flexible > 0 ? room : child.Preferred)) : children[i].CurrentLength(axis);
                children[i].SetDriven(axis, start + (room - length) * alignment, length);
            }

            return;
        }

        // Gaps count in both totals, so only the room left after them is shared. The Max keeps an
        // empty group from getting a negative gap.
        var gaps = spacing * Math.Max(0, children.Count - 1);
        float totalMin = gaps, totalPreferred = gaps, totalFlexible = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = ChildSizes(children[i], axis);
            totalMin += child.Min;
            totalPreferred += child.Preferred;
            totalFlexible += child.Flexible;
        }

        // Two children of minimum 20 and preferred 60 with spacing 10 total 50 and 130. Room 100
        // gives (100 - 50) / (130 - 50) = 0.625, so each slot is 45 and 45 + 10 + 45 fills the
        // room. Equal totals take 1, which avoids dividing by zero.
        var towardsPreferred = totalPreferred > totalMin ? Math.Clamp((room - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 1f;
        var perFlexible = totalFlexible > 0 && room > totalPreferred ? (room - totalPreferred) / totalFlexible : 0f;
        var position = start;
        // Alignment moves the whole row only when no flexible child takes the spare room.
        if (perFlexible == 0 && room > totalPreferred)
        {
            position += (room - totalPreferred) * alignment;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = ChildSizes(children[i], axis);
            var slot = child.Min + (child.Preferred - child.Min) * towardsPreferred + child.Flexible * perFlexible;
            if (controls)
            {
                children[i].SetDriven(axis, position, slot);
            }
            else
            {
                // An uncontrolled child keeps its length and is aligned inside its slot, which is
                // wider than the child only when it gets a flexible share.
                var length = children[i].CurrentLength(axis);
                children[i].SetDriven(axis, position + (slot - length) * alignment, length);
            }

            position += slot + spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool ForceExpands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>A child's sizes as this group sees them: its own when the group controls them, else its current length.</summary>
    private LayoutSizes ChildSizes(RectTransform child, int axis)
    {
        var sizes = Controls(axis) ? child.LayoutSizesOf(axis) : new LayoutSizes(child.CurrentLength(axis), child.CurrentLength(axis), 0);
        // Force-expand raises a share below 1 to 1, while a larger one such as 3 keeps its greater
        // weight.
        return ForceExpands(axis) ? sizes with { Flexible = MathF.Max(sizes.Flexible, 1) } : sizes;
    }
}
