namespace Trails.Engine.Storage;

/// <summary>
/// The in-memory key map behind every preferences store. A key holds one kind at a time: the
/// last write decides it, and reading it as another kind gives that kind's default.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public int GetInt(string key) =>
        TryGet(key, PreferenceKind.Int, out PreferenceValue value) ? value.Bits : 0;

    public float GetFloat(string key) =>
        TryGet(key, PreferenceKind.Float, out PreferenceValue value) ? BitConverter.Int32BitsToSingle(value.Bits) : 0f;

    public string GetString(string key) =>
        TryGet(key, PreferenceKind.String, out PreferenceValue value) ? value.Text! : string.Empty;

    public PreferenceValue this[string key]
    {
        get => _values[key];
        set => _values[key] = value;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value) =>
        _values.TryGetValue(key, out value) && value.Kind == kind;
}
