namespace Trails.Engine.UI;

/// <summary>
/// A picture known by a stable key. Its pixels come as PNG bytes, produced on first use; the host
/// turns them into a texture once and keeps it by key.
/// </summary>
public sealed class Sprite
{
    private readonly Func<byte[]> _png;
    private byte[]? _bytes;

    public Sprite(string key, int width, int height, Func<byte[]> png)
    {
        Key = key;
        Width = width;
        Height = height;
        _png = png;
    }

    public string Key { get; }
    public int Width { get; }
    public int Height { get; }
    public float Aspect => Height == 0 ? 1 : (float)Width / Height;

    public byte[] Png => _bytes ??= _png();
}
