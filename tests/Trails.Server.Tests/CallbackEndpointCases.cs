/*
 * Posts phone numbers to /callback and judges the outcome by the status and by the admin summary,
 * read before and after. The store need not be empty, since each test compares two readings
 * instead of expecting a fixed total. Derived classes supply the ServedEvents, and with it the
 * database under test.
 */
namespace Trails.Server.Tests;

/// <summary>The call-back request's answers and what it keeps, run once on each database the server can use.</summary>
public abstract class CallbackEndpointCases(ServedEvents served)
{
    private const string Form = "application/x-www-form-urlencoded";

    private HttpClient Client => served.Client;

    [SkippableFact]
    public async Task ANumberAsPeopleWriteItIsKeptOnceHoweverOftenItIsSent()
    {
        var before = await CallBacksAsync();

        Assert.Equal(200, await Wire.PostAsync(Client, "/callback", ("phone", "+7 (912) 345-67-89")));
        Assert.Equal(200, await Wire.PostAsync(Client, "/callback", ("phone", "+7 (912) 345-67-89")));
        Assert.Equal(200, await Wire.PostAsync(Client, "/callback", ("phone", "12345")));
        Assert.Equal(200, await Wire.PostAsync(Client, "/callback", ("phone", " 123456789012345 ")));

        var summary = await Wire.SummaryAsync(Client, ServedEvents.AdminToken);
        // Four accepted posts add three: the first number is sent twice but kept once, while the
        // 5-digit and the 15-digit number count once each. None of the three may be in the store
        // beforehand, or the sum falls short.
        Assert.Equal(before + 3, summary.GetProperty("callBacks").GetInt64());
        Assert.DoesNotContain("912", summary.GetRawText());
    }

    /// <summary>
    /// 4 and 16 digits lie just outside the accepted 5 to 15, and the dashed case holds 17 digits,
    /// so separators do not hide the excess. A plus (%2B) after the first digit is refused too.
    /// </summary>
    [SkippableTheory]
    // content type, body, status
    [InlineData(Form, "", 400)]
    [InlineData(Form, "phone=", 400)]
    [InlineData(Form, "phone=%20%20", 400)]
    [InlineData(Form, "phone=1234", 400)]
    [InlineData(Form, "phone=1234567890123456", 400)]
    [InlineData(Form, "phone=7%2B9123456789", 400)]
    [InlineData(Form, "phone=%2B7+912+abc+45+67", 400)]
    [InlineData(Form, "phone=%D0%B4%D0%B2%D0%B0%D0%B4%D1%86%D0%B0%D1%82%D1%8C", 400)]
    [InlineData(Form, "phone=%EF%BC%91%EF%BC%92%EF%BC%93%EF%BC%94%EF%BC%95", 400)]
    [InlineData(Form, "phone=12345&phone=67890", 400)]
    [InlineData(Form, "phone=1-2-3-4-5-6-7-8-9-0-1-2-3-4-5-6-7", 400)]
    [InlineData("text/plain", "phone=89123456789", 415)]
    [InlineData("application/json", "{\"phone\":\"89123456789\"}", 415)]
    public async Task ARefusedNumberIsNotKept(string contentType, string body, int status)
    {
        var before = (await Wire.SummaryAsync(Client, ServedEvents.AdminToken)).GetRawText();

        Assert.Equal(status, await Wire.PostRawAsync(Client, "/callback", contentType, body));

        Assert.Equal(before, (await Wire.SummaryAsync(Client, ServedEvents.AdminToken)).GetRawText());
    }

    private async Task<long> CallBacksAsync() =>
        (await Wire.SummaryAsync(Client, ServedEvents.AdminToken)).GetProperty("callBacks").GetInt64();
}
