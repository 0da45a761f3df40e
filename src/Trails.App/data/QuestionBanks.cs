using Trails.App.Quiz;

namespace Trails.App.Data;

/// <summary>
/// The question bank of the quiz scenes "2DQuest", "TankDefeat" and "FinalVictorinaTest": the same
/// 32 entries in each, question k at content line 50 + 5k with its four answers on the next lines
/// (the right one first). Every route file keeps its questions at these lines, so each question
/// family reads its own route's file through the one bank.
/// </summary>
public static class QuestionBanks
{
    public const int QuestionCount = 32;
    public const int FirstQuestionLine = 50;
    public const int AnswersPerQuestion = 4;
    public const int LinesPerQuestion = 1 + AnswersPerQuestion;

    /// <summary>A fresh bank for one scene's question pool.</summary>
    public static Question[] Standard()
    {
        var bank = new Question[QuestionCount];
        for (int k = 0; k < bank.Length; k++) bank[k] = At(k);
        return bank;
    }

    private static Question At(int k)
    {
        int line = FirstQuestionLine + LinesPerQuestion * k;
        return new Question
        {
            questionKey = line,
            answersKey = Enumerable.Range(line + 1, AnswersPerQuestion).ToArray(),
        };
    }
}
