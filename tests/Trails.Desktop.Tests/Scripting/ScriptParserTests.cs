/*
 * Checks how script text becomes a list of numbered steps, and how a line that can't be read is
 * refused. One test feeds a whole script to `ScriptParser.Parse` and compares every resulting
 * step. Another feeds short broken scripts and inspects the `ScriptException`. The last checks the
 * step sequence that `ScreenshotAfter` builds without any script text.
 */
using Trails.Desktop.Scripting;
using Trails.Engine.Input;

namespace Trails.Desktop.Tests.Scripting;

public sealed class ScriptParserTests
{
    [Fact]
    public void Steps_keep_their_line_numbers_and_arguments()
    {
        const string script =
            "# open the app\n" +
            "wait 1.5\n" +
            "\n" +
            "tap Preloader/Windows/Opening/Card/Next\r\n" +
            "TYPE  Иван  Петров \n" +
            "key backspace\n" +
            "key Shift + Tab\n" +
            "wheel Menu/Windows/Route/Page -2.5\n" +
            "screenshot shots/one.png\n" +
            "   # indented comment\n" +
            "quit\n";

        var steps = ScriptParser.Parse(script, "/work/run");

        Assert.Equal(
        [
            new ScriptStep(2, ScriptCommand.Wait, Seconds: 1.5),
            new ScriptStep(4, ScriptCommand.Tap, "Preloader/Windows/Opening/Card/Next"),
            new ScriptStep(5, ScriptCommand.Type, "Иван  Петров"),
            new ScriptStep(6, ScriptCommand.Key, Key: Key.Backspace),
            new ScriptStep(7, ScriptCommand.Key, Key: Key.Tab, Held: Key.Shift),
            new ScriptStep(8, ScriptCommand.Wheel, "Menu/Windows/Route/Page", Seconds: -2.5),
            new ScriptStep(9, ScriptCommand.Screenshot, "/work/run/shots/one.png"),
            new ScriptStep(11, ScriptCommand.Quit),
        ], steps);
    }

    [Theory]
    [InlineData("wait 1\njump 3", 2, "jump")]
    [InlineData("wait", 1, "wait")]
    [InlineData("wait -1", 1, "-1")]
    [InlineData("wait 1,5", 1, "1,5")]
    [InlineData("wait NaN", 1, "NaN")]
    [InlineData("\n\ntap", 3, "tap")]
    [InlineData("type", 1, "type")]
    [InlineData("key", 1, "key")]
    [InlineData("key Ctrl", 1, "Ctrl")]
    [InlineData("key 5", 1, "5")]
    [InlineData("key None", 1, "None")]
    [InlineData("key Shift+", 1, "Shift+")]
    [InlineData("key Hyper+Tab", 1, "Hyper")]
    [InlineData("screenshot", 1, "screenshot")]
    [InlineData("screenshot shots/one.jpg", 1, "shots/one.jpg")]
    [InlineData("wait 1\nquit now", 2, "quit")]
    [InlineData("wheel Menu/Windows/Route/Page", 1, "Menu/Windows/Route/Page")]
    [InlineData("wheel -3", 1, "-3")]
    public void A_bad_line_is_reported_with_its_number(string script, int line, string named)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script, "/"));

        Assert.Equal(line, e.Line);
        Assert.StartsWith($"script line {line}: ", e.Message);
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void The_screenshot_option_is_a_wait_a_screenshot_and_a_quit()
    {
        // Only the order of commands is compared; the path and the delay of 2 are not checked
        // here.
        Assert.Equal(
            [ScriptCommand.Wait, ScriptCommand.Screenshot, ScriptCommand.Quit],
            ScriptParser.ScreenshotAfter("/tmp/a.png", 2).Select(s => s.Command));
    }
}
