/*
 * Tests the content checker and its command on content broken on purpose. Two tables pair a change
 * to a clean fixture with the outcome it must cause: Faults looks for one problem among those
 * reported, BrokenFiles demands the whole list in order. A theory takes a name, looks up its
 * entry, applies the change and only then calls Check, which writes the file and has it checked.
 * The command tests use the fixture for its temporary folder alone and fill that with copies of
 * shipped files. Changes use zero-based indices, while problems count lines from one and give 0
 * when no single line is to blame.
 */
using Trails.App.Startup;

namespace Trails.App.Tests.Content;

public sealed class ContentCheckerTests
{
    /// <summary>One fault each: what breaks the clean fixture, and the problem it must give (message part, file line).</summary>
    private static readonly Dictionary<string, (Action<ContentFixture> Break, string Message, int Line)> Faults = new()
    {
        ["other version"] = (f => f.Lines[1] = "1.0.1", "version '1.0.1' differs from the app version '1.0.0'", 2),
        ["empty route title"] = (f => f.Lines[6] = "", "title of fixture is empty", 7),
        ["empty route text"] = (f => f.Lines[7] = " \r", "main text of fixture is empty", 8),
        ["empty object name"] = (f => f.Lines[10] = "", "name of f_two is empty", 11),
        ["empty object text"] = (f => f.Lines[9] = "\r", "text of f_one is empty", 10),
        ["empty question"] = (f => f.Lines[50 + 5 * 18] = "", "question 18 is empty", 141),
        ["empty answer"] = (f => f.Lines[53] = "", "answer 3 of question 0 is empty", 54),
        ["two equal answers"] = (f => f.Lines[54] = f.Lines[52] + " ", "answers 2 and 4 of question 0 are the same", 55),
        ["GPS block missing"] = (f => f.Lines[28] = "", "'#gps f-o2' of f_two is missing", 0),
        ["GPS blocks swapped"] = (SwapBlocks, "'#gps f-o2' of f_two is out of route order", 26),
        ["later blocks never read"] = (f => { f.Lines[25] = ""; }, "the blocks of f_two are never read", 0),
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

    /// <summary>
    /// Files broken as a whole or shifted off their lines: each must give exactly these problems (the
    /// start of each as printed, file and line included), one per fault rather than one per line it moves.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentFixture> Break, string[] Problems)> BrokenFiles = new()
    {
        ["a fifth answer to one question"] = (f => f.Lines.Insert(50 + 5 * 3 + 5, "Ответ 3.5"),
            ["Fixture.txt:71: question 4 expected here, found an answer ('Ответ 3.5'): 1 line too many here or above " +
             "(does question 3 have an answer too many?); every later question would be read from the wrong lines"]),
        ["an answer deleted"] = (f => f.Lines.RemoveAt(50 + 5 * 5 + 4),
            ["Fixture.txt:80: answer 4 of question 5 expected here, found a question ('Вопрос 6?'): 1 line missing here or above"]),
        ["a blank line among the answers"] = (f => f.Lines.Insert(62, ""),
            ["Fixture.txt:63: answer 2 of question 2 expected here, found an empty line: 1 line too many here or above"]),
        ["a blank line above the questions"] = (f => f.Lines.Insert(20, ""),
            ["Fixture.txt:51: question 0 expected here, found an empty line: 1 line too many here or above"]),
        ["a GPS block deleted"] = (f => f.Lines.RemoveRange(28, 3),
            ["Fixture.txt:0: GPS block '#gps f-o2' of f_two is missing",
             "Fixture.txt:51: question 0 expected here, found an answer ('Ответ 0.3'): 3 lines missing here or above"]),
        ["seven lines added above"] = (f => f.Lines.InsertRange(40, Enumerable.Repeat("Вставка", 7)),
            ["Fixture.txt:51: question 0 expected here, found an empty line: 7 lines too many here or above"]),
        ["a whole question added above"] = (f => f.Lines.InsertRange(50, ["Лишний вопрос?", "А", "Б", "В", "Г"]),
            ["Fixture.txt:156: text after answer 4 of question 20, the last line the route's questions read: 'Вопрос 20?'"]),
        ["a question without its mark"] = (f => f.Lines[55] = "Вопрос 1",
            ["Fixture.txt:56: question 1 does not end with a question mark: 'Вопрос 1'"]),
        ["an answer asking"] = (f => f.Lines[57] = "Ответ 1.2?",
            ["Fixture.txt:58: answer 2 of question 1 ends with a question mark, as only questions do"]),
        ["the file ends before the last answers"] = (f => f.Lines.RemoveRange(150, 5),
            ["Fixture.txt:151: question 20: key 150 is past the last line (the file has 150 lines); 4 more line(s) the route reads, " +
             "up to key 154, are missing too"]),
        ["empty"] = (f => f.Lines.Clear(), ["Fixture.txt:0: the file is empty"]),
        ["blank lines only"] = (BlankEveryLine, ["Fixture.txt:0: the file is empty"]),
        ["one line"] = (f => f.Lines.RemoveRange(1, f.Lines.Count - 1),
            ["Fixture.txt:0: the file has only one line, fewer than the 6 of the header; nothing else is checked"]),
        ["header cut short"] = (f => f.Lines.RemoveRange(4, f.Lines.Count - 4),
            ["Fixture.txt:0: the file has only 4 lines, fewer than the 6 of the header"]),
        ["Windows line ends"] = (f => f.LineEnd = "\r\n",
            [$"Fixture.txt:1: warning: {LineCount - 1} line(s) carry a carriage return (CR), as a file saved with Windows line ends does"]),
        ["no city on the route card"] = (f => f.Lines[3] = "",
            ["Fixture.txt:4: the route card's city and route name (header) is empty"]),
        ["no text on the route card"] = (f => f.Lines[5] = " ",
            ["Fixture.txt:6: the route card's text (header) is empty"]),
    };

    /// <summary>
    /// The clean file has 155 lines, so with Windows line ends it holds 154 carriage returns, one
    /// between each two lines; that is why the warning above expects LineCount - 1.
    /// </summary>
    private const int LineCount = ContentFixture.LineCount;

    /// <summary>
    /// Passes the keys instead of the entries, so a case appears in the test results under its
    /// readable name and the delegate is looked up inside the test. A new entry in the table
    /// becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> FaultNames => new(Faults.Keys);

    public static TheoryData<string> BrokenFileNames => new(BrokenFiles.Keys);

    /// <summary>
    /// The baseline for both tables: if the untouched fixture gave a problem of its own, the exact
    /// lists of BrokenFiles would no longer match.
    /// </summary>
    [Fact]
    public void The_clean_fixture_has_no_problems()
    {
        using var f = new ContentFixture();
        Assert.Empty(f.Check());
    }

    /// <summary>
    /// Looks for the expected problem among those found and tolerates others, because one change
    /// can upset more than one rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(FaultNames))]
    public void Each_fault_is_reported_at_its_line(string fault)
    {
        // A new fixture for each case, since the changes alter its lines, route and bank in place;
        // disposing it removes the folder.
        using var f = new ContentFixture();
        var (breakIt, message, line) = Faults[fault];
        breakIt(f);
        var problems = f.Check();
        Assert.Contains(problems, p => p.File == ContentFixture.FileName && p.Line == line && p.Message.Contains(message));
    }

    [Theory]
    [MemberData(nameof(BrokenFileNames))]
    public void A_broken_file_gives_one_problem_for_each_fault_at_its_first_line(string broken)
    {
        using var f = new ContentFixture();
        var (breakIt, expected) = BrokenFiles[broken];
        breakIt(f);
        // The printed form is compared, so this also pins the "file:line: message" layout and the
        // "warning:" prefix.
        var problems = f.Check().Select(p => p.ToString()).ToArray();
        // The count is checked before the loop, which would otherwise run past a shorter list; on
        // failure the message shows the problems really found.
        Assert.True(problems.Length == expected.Length, string.Join("\n", problems));
        // Only the start is compared, so a table entry may leave out the tail of a long message.
        for (int i = 0; i < expected.Length; i++) Assert.StartsWith(expected[i], problems[i], StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_route_file_is_reported_and_its_lines_are_not_checked()
    {
        using var f = new ContentFixture();
        // Check still writes Fixture.txt, but the route now asks for a name that is not in the
        // folder.
        f.Route.textsFileName = "Absent.txt";
        var problems = f.Check();
        // Comparing the full list proves that nothing was reported about the version, titles or
        // questions of a file that could not be read.
        Assert.Equal([new ContentProblem("Absent.txt", 0, $"route file missing in {f.Folder}")], problems);
    }

    [Fact]
    public void Answers_of_questions_outside_the_routes_types_are_not_read()
    {
        using var f = new ContentFixture();
        // The fixture's own types cover all 21 questions. Moving the final quiz to 1018 and the
        // second object to 1016 leaves a gap in the middle, and the loop below blanks indices 65
        // to 124, which are twelve questions of five lines.
        f.Route.finalVictorineQuestionsIndex = 1018;
        f.Second.qusetionType = 1016;
        // Questions 3 to 14 now belong to no type of the route: their lines may be anything.
        for (int line = 50 + 5 * 3; line < 50 + 5 * 15; line++) f.Lines[line] = "";
        Assert.Empty(f.Check());
    }

    /// <summary>
    /// Runs the command on a folder holding just one of its three route files, with an old version
    /// and Windows line ends, so problems and a warning come out together.
    /// </summary>
    [Fact]
    public void The_command_prints_each_problem_with_its_place_and_fails()
    {
        using var f = new ContentFixture();
        var shipped = ShippedLines("Dravonel.txt");
        shipped[1] = "0.9.0";
        File.WriteAllText(Path.Combine(f.Folder, "Dravonel.txt"), string.Join("\r\n", shipped));
        var output = new StringWriter();

        int code = ContentCheckCommand.Run(f.Folder, output, "1.0.0");

        // The writer ends its lines with Environment.NewLine, so splitting on that works on each
        // platform. Dropping empty entries removes the piece after the last line end, which lets
        // lines[^1] be the summary.
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        Assert.Contains("Dravonel.txt:2: version '0.9.0' differs from the app version '1.0.0'", lines);
        Assert.Contains(lines, l => l.StartsWith("Dravonel.txt:1: warning: ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Dravonel2.txt:0: route file missing", StringComparison.Ordinal));
        // All lines but two are problems: the one warning and the summary itself are taken off the
        // count.
        Assert.Equal($"{lines.Length - 2} problem(s), 1 warning(s)", lines[^1]);
    }

    /// <summary>
    /// A carriage return is only a warning, so the exit code must stay 0 while the warning is still
    /// printed and counted.
    /// </summary>
    [Fact]
    public void Warnings_alone_leave_the_command_passing()
    {
        using var f = new ContentFixture();
        // All three route files must be present, as a missing one is a problem and would fail the
        // command. Only the second gets Windows line ends, so exactly one warning is due.
        foreach (string name in new[] { "Dravonel.txt", "Dravonel2.txt", "Dravonel3.txt" })
            File.WriteAllText(Path.Combine(f.Folder, name), string.Join(name == "Dravonel2.txt" ? "\r\n" : "\n", ShippedLines(name)));
        var output = new StringWriter();

        int code = ContentCheckCommand.Run(f.Folder, output, "1.0.0");

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        Assert.Equal(2, lines.Length);
        // The join puts a line end between lines and none after the last, so 210 carriage returns
        // stand for a file of 211 lines. A change in that shipped file's length changes this
        // number.
        Assert.StartsWith("Dravonel2.txt:1: warning: 210 line(s) carry a carriage return", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("questions, 1 warning(s)", lines[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the file afresh on each call, so a test may alter the returned array; the changed copy
    /// is written to the fixture's folder and the shipped file stays as it was.
    /// </summary>
    private static string[] ShippedLines(string name) =>
        ContentFile.SplitLines(File.ReadAllText(Path.Combine(Menu.MenuHost.ContentFolder, name)));

    /// <summary>
    /// Writes a space instead of removing lines: the file keeps its 155 lines and is not zero bytes
    /// long, yet must count as empty.
    /// </summary>
    private static void BlankEveryLine(ContentFixture f)
    {
        for (int i = 0; i < f.Lines.Count; i++) f.Lines[i] = " ";
    }

    /// <summary>
    /// Exchanges the two three-line GPS blocks without changing the file's length, so the questions
    /// stay on their lines and the order is the only fault.
    /// </summary>
    private static void SwapBlocks(ContentFixture f)
    {
        var first = f.Lines.GetRange(25, 3);
        f.Lines.RemoveRange(25, 3);
        f.Lines.InsertRange(28, first);
    }

    /// <summary>The second block moves to the very end, losing its longitude line.</summary>
    private static void CutLastBlock(ContentFixture f)
    {
        // Blanked, not removed, because removing a line would shift the questions and add a second
        // fault.
        f.Lines[28] = "";
        f.Lines.AddRange(["#gps f-o2", "54.463466"]);
    }
}
