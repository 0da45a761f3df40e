using System.Globalization;
using Trails.Engine.Storage;

// Writes frames into the progress store at args[0] until it is killed. Frame f sets "frame",
// k0..k9, "frameFloat" and "frameText" to f, commits, then prints f: a printed frame is on disk.
// It resumes after the frame already stored, so successive runs keep counting up.
const int FrameKeyCount = 10;

string[] keys = Enumerable.Range(0, FrameKeyCount).Select(i => "k" + i).ToArray();
using SqlitePreferences prefs = SqlitePreferences.Open(args[0], Console.Error.WriteLine);
for (int frame = prefs.GetInt("frame") + 1; ; frame++)
{
    foreach (string key in keys)
    {
        prefs.SetInt(key, frame);
    }

    prefs.SetFloat("frameFloat", frame);
    prefs.SetString("frameText", frame.ToString(CultureInfo.InvariantCulture));
    prefs.SetInt("frame", frame);
    prefs.Commit();
    Console.Out.WriteLine(frame.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
