/*
 * Checks how a channel passes answers on: Carry hands in an operation, and Deliver gives the
 * answers that are ready to the subscribed listeners. The listeners write to _heard, so its order
 * is the order of their calls. xUnit makes a new instance of the class for each test, so channel
 * and list start fresh.
 */
using Trails.Engine.Services;

namespace Trails.Engine.Tests.Services;

public sealed class SpreadsheetChannelTests
{
    private readonly SpreadsheetChannel _channel = new();
    private readonly List<string> _heard = new();

    private static SpreadsheetResponse Cell(string text) => SpreadsheetResponse.ForCell([[text]], new SheetAddress(0, 0));

    [Fact]
    public void Answers_go_to_every_listener_once_in_the_order_asked_as_they_come_in()
    {
        SpreadsheetResponse? late = null;
        // The operation asks this lambda for its answer, and null means not answered yet. It was
        // asked first, yet it does not hold back "b".
        _channel.Carry(new SpreadsheetOperation(() => late));
        _channel.Carry(SpreadsheetOperation.Answered(Cell("b")));
        _channel.Subscribe(r => _heard.Add("1:" + r.Payload));
        _channel.Subscribe(r => _heard.Add("2:" + r.Payload));

        _channel.Deliver();
        Assert.Equal(["1:b", "2:b"], _heard);

        late = Cell("a");
        _channel.Deliver();
        _channel.Deliver();
        Assert.Equal(["1:b", "2:b", "1:a", "2:a"], _heard);
    }

    [Fact]
    public void A_request_made_by_a_listener_is_delivered_in_the_next_round()
    {
        int asked = 0;
        _channel.Subscribe(r =>
        {
            _heard.Add(r.Payload);
            // The answer carried here is ready at once but waits for the next Deliver. The first
            // two calls add next1 and next2; the third makes asked 3 and stops.
            if (++asked < 3) _channel.Carry(SpreadsheetOperation.Answered(Cell("next" + asked)));
        });
        _channel.Carry(SpreadsheetOperation.Answered(Cell("first")));

        _channel.Deliver();
        Assert.Equal(["first"], _heard);
        _channel.Deliver();
        _channel.Deliver();
        Assert.Equal(["first", "next1", "next2"], _heard);
    }

    [Fact]
    public void An_unsubscribed_listener_hears_nothing_more_and_the_others_still_do()
    {
        // Kept in a variable so that Unsubscribe gets the very delegate that was subscribed.
        Action<SpreadsheetResponse> first = r => _heard.Add("1:" + r.Payload);
        _channel.Subscribe(first);
        _channel.Subscribe(r => _heard.Add("2:" + r.Payload));
        _channel.Unsubscribe(first);
        // one never added takes nothing off
        _channel.Unsubscribe(_ => { });

        _channel.Carry(SpreadsheetOperation.Answered(Cell("x")));
        _channel.Deliver();

        Assert.Equal(["2:x"], _heard);
        Assert.Equal(1, _channel.ListenerCount);
    }
}
