namespace Trails.Engine.Services;

/// <summary>
/// The key-value progress store. Reads come from memory; writes land in memory at once and
/// reach disk when the frame that made them ends (<see cref="Commit"/>), all of a frame together.
/// An absent key reads as its kind's default: 0, 0f or the empty string.
/// </summary>
public interface IPreferences
{
    int GetInt(string key);
    void SetInt(string key, int value);
    float GetFloat(string key);
    void SetFloat(string key, float value);
    string GetString(string key);
    void SetString(string key, string value);

    /// <summary>Writes every change made since the last commit in one transaction.</summary>
    void Commit();

    /// <summary>
    /// True while progress cannot be saved (the disk is full or refuses access): the changes are
    /// kept in memory and a later commit saves them. False again once a commit gets through.
    /// </summary>
    bool LastCommitFailed { get; }
}
