using System.Diagnostics;

namespace Trails.Server;

/// <summary>
/// One console line per request, refused ones included, for an operator watching the standalone server. Form
/// fields are never written: they hold visitors' e-mail addresses and reviews, so only the body's length is.
/// </summary>
internal sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        var failed = false;
        try
        {
            await next(context);
        }
        catch
        {
            failed = true;
            throw;
        }
        finally
        {
            // The path is written escaped: a decoded one could smuggle line breaks into the log.
            logger.LogInformation(
                "{Client} {Method} {Path} {Bytes} B {Status} {Milliseconds:0} ms",
                context.Connection.RemoteIpAddress,
                context.Request.Method,
                context.Request.Path.ToUriComponent(),
                context.Request.ContentLength ?? 0,
                failed && !context.Response.HasStarted ? StatusCodes.Status500InternalServerError : context.Response.StatusCode,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }
}
