using System.Numerics;
using System.Reflection;
using Jitter2.Collision;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Jitter2 (2.13) walks every slot of its broad-phase pair set in each step and never shrinks that set below
/// 16,384 slots: some 20 µs a step, most of the collision detection of a world like ours with a few dozen
/// pairs. Once the pairs fill less than a sixteenth of it (a scene load passes thousands, then most end), the
/// set is sized down to room for them; it still grows by itself as pairs come. Where the library's set is not
/// found as expected, nothing changes.
/// </summary>
internal sealed class PairSetSize
{
    internal const int LeastSlots = 256;

    private readonly DynamicTree tree;
    private readonly object? set;
    private readonly MethodInfo? resize;

    internal PairSetSize(DynamicTree tree)
    {
        this.tree = tree;
        set = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(tree);
        resize = set?.GetType().GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
    }

    /// <summary>Called before each step.</summary>
    internal void Trim()
    {
        var (slots, count) = tree.HashSetInfo;
        if (resize == null || slots <= LeastSlots || count * 16 >= slots) return;
        // A power of two, at most a quarter full.
        resize.Invoke(set, [(int)Math.Max(LeastSlots, BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, count * 4)))]);
    }
}
