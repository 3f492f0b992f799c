namespace Quellmark.Engine;

/// <summary>Which of the 32 layers meet; every pair meets until told otherwise.</summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;

    readonly uint[] ignored = new uint[LayerCount];

    /// <summary>Changes with every edit, so what was paired under an older matrix can be paired again.</summary>
    public int Version { get; private set; }

    public void Ignore(int a, int b, bool ignore)
    {
        if (!IsLayer(a) || !IsLayer(b))
        {
            Debug.LogError($"层号错误: {a}, {b}");
            return;
        }
        Set(a, b, ignore);
        Set(b, a, ignore);
        Version++;
    }

    void Set(int row, int column, bool ignore)
    {
        if (ignore) ignored[row] |= 1u << column;
        else ignored[row] &= ~(1u << column);
    }

    public bool IsIgnored(int a, int b) => IsLayer(a) && IsLayer(b) && (ignored[a] & (1u << b)) != 0;

    static bool IsLayer(int layer) => (uint)layer < LayerCount;
}
