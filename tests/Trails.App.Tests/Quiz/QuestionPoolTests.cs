/*
 * Checks how the quiz's question pool turns a type number into a selection from the bank. Create
 * stores the type in the shared values, starts a scene whose QuestionController holds the bank,
 * and returns controller, bank and log together. Group types draw three questions at random, final
 * types take a whole family in order, and an unknown type or a short bank selects nothing. The
 * draw follows the host's seed, so tests of chance run over a fixed range of seeds.
 */
using Trails.App.Data;
using Trails.App.Quiz;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Quiz;

public sealed class QuestionPoolTests
{
    /// <summary>
    /// Keeps the same bank array the controller was given, so questions can be traced back to their
    /// indexes; one from elsewhere would show as -1.
    /// </summary>
    private sealed record Pool(QuestionController Controller, Question[] Bank, ListLog Log)
    {
        /// <summary>The bank indexes of the selection, in the order the quiz asks them.</summary>
        public int[] Selected => Controller.actualQuestion.Select(q => Array.IndexOf(Bank, q)).ToArray();
    }

    /// <summary>A quiz scene whose pool is created with the given shared type, as the menu leaves it.</summary>
    private static Pool Create(int type, int seed = 1, bool isFinal = false, Question[]? bank = null)
    {
        var host = new TestHost(seed: seed);
        var shared = host.Game.Process.Get<SharedValues>();
        shared.type = type;
        shared.isFinal = isFinal;
        bank ??= QuestionBanks.Standard();
        // The bank is assigned while the scene is composed, so it is in place for the draw, which
        // is complete once Start returns; no step is needed.
        host.Game.Scenes.Register("2DQuest", scene => scene.CreateRoot("Quiz").Add<QuestionController>().quests = bank);
        host.Game.Start("2DQuest");
        return new Pool(host.Game.FindSingle<QuestionController>(), bank, host.Log);
    }

    [Theory]
    [InlineData(1011, 0, 2)] [InlineData(1012, 3, 5)] [InlineData(1013, 6, 8)] [InlineData(1014, 9, 11)]
    [InlineData(1015, 12, 14)] [InlineData(1016, 15, 17)] [InlineData(1018, 18, 20)]
    [InlineData(2011, 0, 5)] [InlineData(2012, 6, 12)] [InlineData(2013, 13, 16)] [InlineData(2014, 17, 22)]
    [InlineData(2015, 23, 26)] [InlineData(2016, 27, 31)]
    [InlineData(3011, 0, 3)] [InlineData(3012, 4, 7)] [InlineData(3013, 8, 11)] [InlineData(3014, 12, 15)]
    [InlineData(3015, 16, 19)] [InlineData(3016, 20, 23)] [InlineData(3018, 24, 27)]
    public void A_group_type_draws_three_distinct_questions_and_over_many_draws_reaches_its_whole_group(int type, int first, int last)
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 150; seed++)
        {
            var selected = Create(type, seed).Selected;
            Assert.Equal(3, selected.Length);
            Assert.Equal(3, selected.Distinct().Count());
            seen.UnionWith(selected);
        }
        // Equality fails on a missing index and on one outside the group: type 2012 must give
        // exactly 6 to 12, seven indexes.
        Assert.Equal(Enumerable.Range(first, last - first + 1), seen.Order());
    }

    [Fact]
    public void A_group_of_exactly_three_comes_in_more_than_one_order()
    {
        var orders = Enumerable.Range(1, 60).Select(seed => string.Join(",", Create(1014, seed).Selected)).ToHashSet();
        Assert.All(orders, o => Assert.Equal([9, 10, 11], o.Split(',').Select(int.Parse).Order()));
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void The_draw_records_its_indexes_and_consumes_its_candidates()
    {
        var pool = Create(2012, seed: 7).Controller;
        Assert.Equal(pool.actualQuestion, pool.questionAfterPerType.Select(k => pool.quests[k]));
        // Type 2012 has seven candidates; each pick is removed, so 7 - 3 = 4 remain and no
        // question can come twice.
        Assert.Equal(4, pool.questionAllNumberPerType.Count);
        Assert.Empty(pool.questionAllNumberPerType.Intersect(pool.questionAfterPerType));
        Assert.Equal(2012, pool.typeI);
    }

    [Theory]
    [InlineData(1017, 21)]
    [InlineData(2017, 32)]
    [InlineData(3017, 28)]
    public void A_final_type_takes_its_whole_family_in_bank_order(int type, int count)
    {
        // The sequence is compared unsorted, so a shuffle would fail. Each family starts at bank
        // index 0: 1017 takes 0 to 20.
        Assert.Equal(Enumerable.Range(0, count), Create(type).Selected);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2018)]
    [InlineData(1019)]
    [InlineData(-1011)]
    public void A_type_outside_the_table_selects_nothing(int type)
    {
        var pool = Create(type);
        Assert.Empty(pool.Controller.actualQuestion);
        // The type is recorded even when it selects nothing.
        Assert.Equal(type, pool.Controller.typeI);
    }

    [Theory]
    [InlineData(true, "final: True")]
    [InlineData(false, "final: False")]
    public void Creation_logs_the_final_flag(bool isFinal, string line)
    {
        Assert.Contains(line, Create(1011, isFinal: isFinal).Log.Lines);
    }

    /// <summary>
    /// Both banks are one question short: type 1014 needs index 11, but eleven questions end at 10.
    /// Indexes 9 and 10 exist, yet no partial selection is made.
    /// </summary>
    [Theory]
    [InlineData(1014, 11)]
    [InlineData(3017, 27)]
    public void A_bank_too_small_for_the_type_selects_nothing_and_says_so_once(int type, int bankSize)
    {
        var pool = Create(type, bank: QuestionBanks.Standard().Take(bankSize).ToArray());
        Assert.Empty(pool.Controller.actualQuestion);
        Assert.Single(pool.Log.Lines, l => l.Contains($"type {type}") && l.Contains($"holds {bankSize}"));
    }

    [Fact]
    public void The_bank_addresses_question_k_at_line_50_plus_5k_with_its_answers_after_it()
    {
        var bank = QuestionBanks.Standard();
        Assert.Equal(32, bank.Length);
        // For k = 31 the line is 50 + 5 * 31 = 205.
        Assert.Equal(205, bank[31].questionKey);
        Assert.Equal([206, 207, 208, 209], bank[31].answersKey);
        // Each call builds new questions, so changing one bank leaves the next untouched.
        Assert.NotSame(bank[0], QuestionBanks.Standard()[0]);
    }
}
