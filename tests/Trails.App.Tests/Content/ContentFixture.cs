/*
 * Builds a small valid route in memory and checks it through a real file. A test changes Lines,
 * Route, Bank or LineEnd first and calls Check afterwards, which writes the file and runs the
 * checker on it. Disposing the fixture deletes its folder.
 */
using Trails.App.Data;
using Trails.App.Guide;
using Trails.App.Quiz;
using Trails.App.Startup;

namespace Trails.App.Tests.Content;

/// <summary>
/// A clean content folder with one small route: two objects (types 1011 and 1018, final 1017, so the
/// whole 21-question family is read) in the shipped layout. Tests break one thing and check it.
/// </summary>
internal sealed class ContentFixture : IDisposable
{
    public const string FileName = "Fixture.txt";
    public const string Version = "1.0.0";
    /// <summary>
    /// 50 lines before the questions, then 21 questions of five lines: 155. Question k stands at
    /// index 50 + 5 * k with its answers right after it.
    /// </summary>
    public const int LineCount = 50 + 5 * 21;

    public ContentFixture()
    {
        Directory.CreateDirectory(Folder);
        for (int k = 0; k < 21; k++)
        {
            Lines.Add($"Вопрос {k}?");
            for (int a = 1; a <= 4; a++) Lines.Add($"Ответ {k}.{a}");
        }
    }

    /// <summary>
    /// The new GUID keeps fixtures of tests running in parallel out of each other's folders.
    /// </summary>
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "content-check-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Positions matter: texts fill indices 0 to 11 and the GPS blocks 25 to 30, then blanks reach
    /// the first question. The route's keys are indices into this list.
    /// </summary>
    public List<string> Lines { get; } =
    [
        "Редакция", Version, "Маршрут", "Кленовск", "тег", "Описание", "Название маршрута", "Текст маршрута",
        "Первый объект", "Текст первого", "Второй объект", "Текст второго",
        .. Enumerable.Repeat("", 13),
        "#gps f-o1", "54.462872", "36.533265", "#gps f-o2", "54.463466", "36.537273",
        .. Enumerable.Repeat("", QuestionBanks.FirstQuestionLine - 31),
    ];

    public Question[] Bank { get; set; } = QuestionBanks.Standard();

    /// <summary>What the file's lines are joined with when it is written.</summary>
    public string LineEnd { get; set; } = "\n";

    public RouteConfig Route { get; } = new()
    {
        routeName = "fixture",
        textsFileName = FileName,
        objectsCount = 2,
        distanceCount = 0.33f,
        nameKey = 6,
        mainTextKey = 7,
        finalVictorineQuestionsIndex = 1017,
        routeObjects =
        [
            new() { objectName = "f_one", nameKey = 8, textKey = 9, coordinatesKey = "#gps f-o1", qusetionType = 1011,
                    questIdentificator = QuestIdentifiers.PictureQuiz, questIdentificatorLite = QuestIdentifiers.PictureQuiz },
            new() { objectName = "f_two", nameKey = 10, textKey = 11, coordinatesKey = "#gps f-o2", qusetionType = 1018,
                    distance = 0.33f, isFinalQuest = true,
                    questIdentificator = QuestIdentifiers.TankGame, questIdentificatorLite = QuestIdentifiers.PictureQuiz },
        ],
    };

    /// <summary>
    /// The route's own object, not a copy, so changing it changes what Check sees.
    /// </summary>
    public RouteObjectController First => Route.routeObjects[0];
    public RouteObjectController Second => Route.routeObjects[1];

    public IReadOnlyList<ContentProblem> Check()
    {
        // Written on each call, so later changes to Lines count too.
        File.WriteAllText(Path.Combine(Folder, FileName), string.Join(LineEnd, Lines));
        return ContentChecker.Check(Folder, [Route], Bank, Version);
    }

    /// <summary>
    /// Recursive, because tests put further files in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
