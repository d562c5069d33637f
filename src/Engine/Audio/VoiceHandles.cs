namespace BubbleShaft.Engine.Audio;

/// <summary>
/// Voice handles of a backend with a fixed array of slots: the slot number in the low byte and a
/// generation above it, so a handle kept after its voice ended never reaches the slot's next voice.
/// </summary>
internal static class VoiceHandles
{
    /// <summary>A fresh handle for a voice starting in <paramref name="slot"/>.</summary>
    public static int Next(ref int generation, int slot)
    {
        generation = (generation + 1) & 0x3FFFFF;
        if (generation == 0) generation = 1;
        return (generation << 8) | (slot + 1);
    }

    /// <summary>The slot holding the voice of this handle, or -1 when that voice has ended.</summary>
    public static int Find<T>(ReadOnlySpan<T> slots, int handle) where T : struct, IVoiceSlot
    {
        int slot = (handle & 0xFF) - 1;
        if (handle == 0 || slot < 0 || slot >= slots.Length || slots[slot].Handle != handle) return -1;
        return slot;
    }

    /// <summary>Slots holding a voice, sounding or paused.</summary>
    public static int CountActive<T>(ReadOnlySpan<T> slots) where T : struct, IVoiceSlot
    {
        int n = 0;
        foreach (ref readonly var v in slots) if (v.Handle != 0) n++;
        return n;
    }
}
