/*
 * Keeps the path search's open list in two parallel arrays whose first Count slots form the heap,
 * lowest priority in slot 0; Push sifts an entry up from the end, Pop sifts the last one down from
 * the top.
 */
namespace Quorvel.Game;

/// <summary>A binary min-heap of grid nodes by priority, sized once; a node may sit in it more than once (later, better entries win).</summary>
internal sealed class NodeHeap
{
    private readonly int[] nodes;
    private readonly float[] priorities;

    public NodeHeap(int nodeCount)
    {
        // A search expands a node once, pushing at most one entry per neighbour; edge cells have
        // fewer than eight, which leaves room for the start.
        var capacity = Math.Max(16, nodeCount * 8);
        nodes = new int[capacity];
        priorities = new float[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float priority)
    {
        if (Count == nodes.Length) throw new InvalidOperationException("The path search's open list is full.");
        var i = Count++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (priorities[up] <= priority) break;
            nodes[i] = nodes[up];
            priorities[i] = priorities[up];
            i = up;
        }

        nodes[i] = node;
        priorities[i] = priority;
    }

    /// <summary>
    /// Needs Count above 0, which the search checks before each call.
    /// </summary>
    public int Pop()
    {
        var top = nodes[0];
        var lastNode = nodes[--Count];
        var lastPriority = priorities[Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count) break;
            // The smaller child must move up, or it would end below a larger sibling.
            if (child + 1 < Count && priorities[child + 1] < priorities[child]) child++;
            if (priorities[child] >= lastPriority) break;
            nodes[i] = nodes[child];
            priorities[i] = priorities[child];
            i = child;
        }

        nodes[i] = lastNode;
        priorities[i] = lastPriority;
        return top;
    }
}
