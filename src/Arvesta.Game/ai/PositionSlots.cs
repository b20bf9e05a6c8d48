namespace Arvesta.Game.Ai;

/// <summary>
/// The spots of one role beside the ball: each player of the role claims the first free slot when it
/// starts and keeps its offsets for its life. A player gives its slot back when its object goes (every
/// half is a new scene), so each half hands the slots out again in start order.
/// </summary>
public sealed class PositionSlots
{
    private readonly (int z, int x)[] _offsets;
    private readonly bool[] _free;

    /// <param name="offsets">Per slot, in slot order: the sideways (z) and lengthwise (x) offset in metres.</param>
    public PositionSlots(params (int z, int x)[] offsets)
    {
        _offsets = offsets;
        _free = new bool[offsets.Length];
        FreeAll();
    }

    public int Count => _offsets.Length;

    /// <summary>Slot <paramref name="index"/> (0 for the first) is free.</summary>
    public bool IsFree(int index) => _free[index];

    /// <summary>Sideways and lengthwise offsets of slot <paramref name="index"/>.</summary>
    public (int z, int x) Offsets(int index) => _offsets[index];

    /// <summary>Takes the first free slot; -1 when every slot is taken.</summary>
    public int Claim()
    {
        for (int i = 0; i < _free.Length; i++)
        {
            if (!_free[i]) continue;
            _free[i] = false;
            return i;
        }
        return -1;
    }

    /// <summary>Gives a claimed slot back (-1, "no slot", is ignored).</summary>
    public void Release(int index)
    {
        if (index >= 0 && index < _free.Length) _free[index] = true;
    }

    public void FreeAll() => Array.Fill(_free, true);

    internal void Set(int index, bool free) => _free[index] = free;
}
