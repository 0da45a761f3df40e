using Trails.App.Data;
using Trails.App.Quiz;

namespace Trails.App.Startup;

/// <summary>
/// Holds the question blocks of one route file to the lines the bank reads them from. Every line has
/// a shape an editor can see: a question ends with a question mark, an answer is a non-empty line
/// that does not. A line added or removed above a block moves every later block off its lines while
/// each text stays good, so the quiz would ask one question with another's answers; the shapes catch
/// that at the first line that moved, and the shift is told once rather than as a misfit per line. A
/// whole block added above keeps every shape: the text it pushes below the last block shows it.
/// </summary>
internal sealed class ContentCheckerQuestions
{
    /// <summary>Enough lines after a misfit to tell a single bad line from a shift: two blocks.</summary>
    private const int Window = 2 * QuestionBanks.LinesPerQuestion;

    /// <summary>Shifts up to two blocks are measured; a larger one is still caught, only not counted.</summary>
    private const int LargestShiftMeasured = Window;

    private readonly string[] _lines;
    private readonly IReadOnlyList<Question> _bank;
    private readonly List<Slot> _slots = [];
    private readonly Action<int, string> _report;

    /// <param name="report">Takes the 0-based line a problem is about and its message.</param>
    public ContentCheckerQuestions(string[] lines, IReadOnlyList<Question> bank, IEnumerable<int> indexes, Action<int, string> report)
    {
        _lines = lines;
        _bank = bank;
        _report = report;
        foreach (int k in indexes)
        {
            if (k >= bank.Count) continue;
            _slots.Add(new Slot(bank[k].questionKey, k, 0));
            for (int a = 0; a < bank[k].answersKey.Length; a++) _slots.Add(new Slot(bank[k].answersKey[a], k, a + 1));
        }
        // Shifts are followed down the file, whatever order the bank lists its lines in.
        _slots.Sort((x, y) => x.Key.CompareTo(y.Key));
    }

    /// <summary>Every line the route's questions read, with what it holds.</summary>
    public IEnumerable<(int Key, string What)> Keys => _slots.Select(s => (s.Key, s.What));

    /// <summary>False when the blocks have shifted: that one problem is told, and nothing after it is checked.</summary>
    public bool Check()
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.Key >= _lines.Length || Fits(slot, 0)) continue;
            if (!FitFrom(i + 1, 0))
            {
                ReportShift(i);
                return false;
            }
            ReportMisfit(slot);
        }
        CheckNothingAfterTheLast();
        CheckAnswersDiffer();
        return true;
    }

    private void ReportMisfit(Slot slot)
    {
        string text = _lines[slot.Key].Trim();
        if (text.Length == 0) _report(slot.Key, $"{slot.What} is empty");
        else if (slot.IsQuestion) _report(slot.Key, $"{slot.What} does not end with a question mark: '{text}'");
        else _report(slot.Key, $"{slot.What} ends with a question mark, as only questions do: '{text}'");
    }

    private void ReportShift(int i)
    {
        var slot = _slots[i];
        string found = ShapeOf(_lines[slot.Key]) switch
        {
            Shape.Empty => "an empty line",
            Shape.Question => $"a question ('{_lines[slot.Key].Trim()}')",
            _ => $"an answer ('{_lines[slot.Key].Trim()}')",
        };
        int shift = FindShift(i);
        string cause = shift switch
        {
            1 => $"1 line too many here or above{AddedAnswerHint(i)}",
            > 1 => $"{Lines(shift)} too many here or above",
            < 0 => $"{Lines(-shift)} missing here or above",
            _ => "lines were added or removed here or above",
        };
        _report(slot.Key, $"{slot.What} expected here, found {found}: {cause}; every later question would be read from the wrong lines");
    }

    /// <summary>One answer too many where a question belongs is most often an answer added to the block before.</summary>
    private string AddedAnswerHint(int i) =>
        i > 0 && _slots[i].IsQuestion && ShapeOf(_lines[_slots[i].Key]) == Shape.Answer
            ? $" (does question {_slots[i - 1].Question} have an answer too many?)"
            : "";

    /// <summary>
    /// The shift that puts the lines from slot i on back into shape and makes the last block end where
    /// the file's text ends; 0 when none does. Shapes alone repeat every block (an added line looks
    /// like four removed ones), so the file's end decides.
    /// </summary>
    private int FindShift(int i)
    {
        for (int s = 1; s <= LargestShiftMeasured; s++)
        {
            if (FitFrom(i, s) && EndsWith(s)) return s;
            if (FitFrom(i, -s) && EndsWith(-s)) return -s;
        }
        return 0;
    }

    /// <summary>Whether, moved by the shift, the last block read is the file's last text.</summary>
    private bool EndsWith(int shift)
    {
        var last = _slots[^1];
        int line = last.Key + shift;
        if (line < 0 || line >= _lines.Length || !Fits(last, shift)) return false;
        for (int after = line + 1; after < _lines.Length; after++)
            if (ShapeOf(_lines[after]) != Shape.Empty) return false;
        return true;
    }

    private bool FitFrom(int first, int shift)
    {
        for (int i = first; i < Math.Min(first + Window, _slots.Count); i++)
            if (!Fits(_slots[i], shift)) return false;
        return true;
    }

    /// <summary>Whether the slot's line, moved by the shift, has the slot's shape; a line past the end is told apart elsewhere.</summary>
    private bool Fits(Slot slot, int shift)
    {
        int line = slot.Key + shift;
        if (line < 0) return false;
        return line >= _lines.Length || ShapeOf(_lines[line]) == (slot.IsQuestion ? Shape.Question : Shape.Answer);
    }

    /// <summary>Text below the last block read is either never shown or the end of blocks that slid down by a whole block.</summary>
    private void CheckNothingAfterTheLast()
    {
        if (_slots.Count == 0) return;
        var last = _slots[^1];
        for (int line = last.Key + 1; line < _lines.Length; line++)
        {
            if (ShapeOf(_lines[line]) == Shape.Empty) continue;
            _report(line, $"text after {last.What}, the last line the route's questions read: '{_lines[line].Trim()}'; " +
                          "a block added above has moved every later question down, or this text is never shown");
            return;
        }
    }

    private void CheckAnswersDiffer()
    {
        foreach (int k in _slots.Select(s => s.Question).Distinct())
        {
            int[] answers = _bank[k].answersKey;
            for (int a = 1; a < answers.Length; a++)
            {
                string? answer = TextAt(answers[a]);
                if (answer == null) continue;
                for (int b = 0; b < a; b++)
                {
                    if (TextAt(answers[b]) != answer) continue;
                    _report(answers[a], $"answers {b + 1} and {a + 1} of question {k} are the same: '{answer}'");
                    break;
                }
            }
        }
    }

    /// <summary>The trimmed text at a key, or null when there is none to compare.</summary>
    private string? TextAt(int key) =>
        key >= 0 && key < _lines.Length && !string.IsNullOrWhiteSpace(_lines[key]) ? _lines[key].Trim() : null;

    /// <summary>A question may end in closing quotes or a bracket after its question mark.</summary>
    private static Shape ShapeOf(string line)
    {
        string text = line.Trim();
        if (text.Length == 0) return Shape.Empty;
        return text.TrimEnd('»', '"', ')').EndsWith('?') ? Shape.Question : Shape.Answer;
    }

    private static string Lines(int n) => n == 1 ? "1 line" : $"{n} lines";

    private enum Shape { Empty, Question, Answer }

    /// <summary>One line a question reads: its text (answer 0) or its answer with the 1-based number.</summary>
    private readonly record struct Slot(int Key, int Question, int Answer)
    {
        public bool IsQuestion => Answer == 0;

        public string What => IsQuestion ? $"question {Question}" : $"answer {Answer} of question {Question}";
    }
}
