using Trails.Engine.Core;

namespace Trails.App.Quiz;

/// <summary>
/// The question pool of a quiz scene. When its copy is created it selects, once, the questions the
/// quiz asks for the shared question type: three distinct questions of the type's group in random
/// order, or a whole family in bank order for a final quiz. The quiz then reads <see cref="actualQuestion"/>.
/// </summary>
public sealed class QuestionController : Component
{
    /// <summary>The scene's question bank, indexed from 0.</summary>
    public Question[] quests = [];

    /// <summary>The selection, in the order the quiz asks it.</summary>
    public List<Question> actualQuestion = new();

    /// <summary>The type the selection was made for.</summary>
    public int typeI;

    /// <summary>Bank indexes of the current group not drawn yet.</summary>
    public List<int> questionAllNumberPerType = new();

    /// <summary>Bank indexes drawn, in draw order.</summary>
    public List<int> questionAfterPerType = new();

    private SharedValues Shared => Game.Process.Get<SharedValues>();

    protected override void OnCreate()
    {
        Services.Log.Log("final: " + (Shared.isFinal ? "True" : "False"));
        GetActualQuests();
        typeI = Shared.type;
    }

    /// <summary>Fills <see cref="actualQuestion"/> for the shared type; a type outside the table selects nothing.</summary>
    public void GetActualQuests()
    {
        int type = Shared.type;
        if (!QuestionTypes.TryGetRange(type, out var range)) return;
        if (range.Last >= quests.Length)
        {
            Services.Log.Log($"Question type {type} needs bank questions up to {range.Last}, " +
                             $"but the bank holds {quests.Length}: no questions selected");
            return;
        }
        if (range.Whole)
        {
            for (int k = range.First; k <= range.Last; k++) actualQuestion.Add(quests[k]);
            return;
        }
        questionAllNumberPerType = Enumerable.Range(range.First, range.Count).ToList();
        GetRandom();
        foreach (int k in questionAfterPerType) actualQuestion.Add(quests[k]);
    }

    /// <summary>Draws three indexes from the candidates; a drawn index leaves them, so none repeats.</summary>
    public void GetRandom()
    {
        for (int draw = 0; draw < QuestionTypes.Drawn; draw++)
        {
            int r = Services.Random.Range(0, questionAllNumberPerType.Count);
            questionAfterPerType.Add(questionAllNumberPerType[r]);
            questionAllNumberPerType.RemoveAt(r);
        }
    }
}
