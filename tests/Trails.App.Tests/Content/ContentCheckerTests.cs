using Trails.App.Startup;

namespace Trails.App.Tests.Content;

public sealed class ContentCheckerTests
{
    /// <summary>One fault each: what breaks the clean fixture, and the problem it must give (message part, file line).</summary>
    private static readonly Dictionary<string, (Action<ContentFixture> Break, string Message, int Line)> Faults = new()
    {
        ["other version"] = (f => f.Lines[1] = "1.0.1", "version '1.0.1' differs from the app version '1.0.0'", 2),
        ["header cut short"] = (f => f.Lines.RemoveRange(4, f.Lines.Count - 4), "needs at least 6", 0),
        ["no version line"] = (f => f.Lines.RemoveRange(1, f.Lines.Count - 1), "no version line", 2),
        ["file ends before the last answers"] = (f => f.Lines.RemoveRange(150, 5), "question 20: key 150 is past the last line", 151),
        ["empty route title"] = (f => f.Lines[6] = "", "title of fixture is empty", 7),
        ["empty route text"] = (f => f.Lines[7] = " \r", "main text of fixture is empty", 8),
        ["empty object name"] = (f => f.Lines[10] = "", "name of f_two is empty", 11),
        ["empty object text"] = (f => f.Lines[9] = "\r", "text of f_one is empty", 10),
        ["empty question"] = (f => f.Lines[50 + 5 * 18] = "", "question 18 is empty", 141),
        ["empty answer"] = (f => f.Lines[53] = "", "answer 3 of question 0 is empty", 54),
        ["two equal answers"] = (f => f.Lines[54] = f.Lines[52] + " ", "answers 2 and 4 of question 0 are the same", 55),
        ["GPS block missing"] = (f => f.Lines[28] = "", "'#gps f-o2' of f_two is missing", 0),
        ["GPS blocks swapped"] = (SwapBlocks, "'#gps f-o2' of f_two is out of route order", 26),
        ["later blocks never read"] = (f => { f.Lines[25] = ""; }, "'#gps f-o2' of f_two is never read", 0),
        ["latitude with a comma"] = (f => f.Lines[26] = "54,462872", "latitude of f_one is not a number", 27),
        ["longitude not a number"] = (f => f.Lines[30] = "36.53.72", "longitude of f_two is not a number", 31),
        ["latitude out of range"] = (f => f.Lines[29] = "154.46", "latitude of f_two is not a number", 30),
        ["block cut by the file's end"] = (CutLastBlock, "ends with the file: its longitude line is missing", LineCount + 3),
        ["marker inside a text"] = (f => f.Lines[9] = "Текст, где стоит #gps f-o1 посреди", "'#gps f-o1' of f_one is found inside this line", 10),
        ["empty marker"] = (f => f.First.coordinatesKey = "", "f_one has an empty GPS marker", 0),
        ["bank too small"] = (f => f.Bank = f.Bank[..20], "type 1017 of the final quiz needs 21 questions in the bank, which holds 20", 0),
        ["wrong object count"] = (f => f.Route.objectsCount = 3, "objectsCount 3 differs from its 2 objects", 0),
        ["wrong distance"] = (f => f.Route.distanceCount = 0.5f, "distanceCount 0.5 km differs from the sum", 0),
        ["object named like the route"] = (f => f.Second.objectName = "fixture", "object name 'fixture' is already used", 0),
        ["two objects of one name"] = (f => f.Second.objectName = "f_one", "object name 'f_one' is already used in fixture", 0),
        ["object named final"] = (f => f.First.objectName = "final", "object name 'final' is reserved", 0),
        ["nameless object"] = (f => f.First.objectName = "", "object without a name", 0),
        ["no final object"] = (f => f.Second.isFinalQuest = false, "0 objects unlock the final quiz", 0),
        ["two final objects"] = (f => f.First.isFinalQuest = true, "2 objects unlock the final quiz", 0),
        ["unknown quest"] = (f => f.Second.questIdentificator = "questAR", "f_two names an unknown quest 'questAR'", 0),
        ["unknown lite quest"] = (f => f.First.questIdentificatorLite = "", "f_one names an unknown lite quest ''", 0),
        ["object type outside the table"] = (f => f.First.qusetionType = 1019, "question type 1019 of f_one is not a known type", 0),
        ["final type outside the table"] = (f => f.Route.finalVictorineQuestionsIndex = 2018, "question type 2018 of the final quiz is not a known type", 0),
    };

    private const int LineCount = ContentFixture.LineCount;

    public static TheoryData<string> FaultNames => new(Faults.Keys);

    [Fact]
    public void The_clean_fixture_has_no_problems()
    {
        using var f = new ContentFixture();
        Assert.Empty(f.Check());
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void Each_fault_is_reported_at_its_line(string fault)
    {
        using var f = new ContentFixture();
        var (breakIt, message, line) = Faults[fault];
        breakIt(f);
        var problems = f.Check();
        Assert.Contains(problems, p => p.File == ContentFixture.FileName && p.Line == line && p.Message.Contains(message));
    }

    [Fact]
    public void A_missing_route_file_is_reported_and_its_lines_are_not_checked()
    {
        using var f = new ContentFixture();
        f.Route.textsFileName = "Absent.txt";
        var problems = f.Check();
        Assert.Equal([new ContentProblem("Absent.txt", 0, $"route file missing in {f.Folder}")], problems);
    }

    [Fact]
    public void Answers_of_questions_outside_the_routes_types_are_not_read()
    {
        using var f = new ContentFixture();
        f.Route.finalVictorineQuestionsIndex = 1018;
        f.Second.qusetionType = 1016;
        // Questions 3 to 14 now belong to no type of the route: their lines may be anything.
        for (int line = 50 + 5 * 3; line < 50 + 5 * 15; line++) f.Lines[line] = "";
        Assert.Empty(f.Check());
    }

    [Fact]
    public void The_command_prints_each_problem_with_its_place_and_fails()
    {
        using var f = new ContentFixture();
        File.WriteAllText(Path.Combine(f.Folder, "Dravonel.txt"), "Редакция\n0.9.0\n");
        var output = new StringWriter();

        int code = ContentCheckCommand.Run(f.Folder, output, "1.0.0");

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        Assert.Contains("Dravonel.txt:2: version '0.9.0' differs from the app version '1.0.0'", lines);
        Assert.Contains(lines, l => l.StartsWith("Dravonel2.txt:0: route file missing"));
        Assert.Equal($"{lines.Length - 1} problem(s)", lines[^1]);
    }

    private static void SwapBlocks(ContentFixture f)
    {
        var first = f.Lines.GetRange(25, 3);
        f.Lines.RemoveRange(25, 3);
        f.Lines.InsertRange(28, first);
    }

    /// <summary>The second block moves to the very end, losing its longitude line.</summary>
    private static void CutLastBlock(ContentFixture f)
    {
        f.Lines[28] = "";
        f.Lines.AddRange(["#gps f-o2", "54.463466"]);
    }
}
