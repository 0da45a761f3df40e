using System.Diagnostics;

namespace Trails.Server;

/// <summary>One console line per request for an operator watching the standalone server.</summary>
internal sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            // The path is written escaped: a decoded one could smuggle line breaks into the log.
            logger.LogInformation(
                "{Method} {Path} {Status} {Milliseconds:0} ms",
                context.Request.Method,
                context.Request.Path.ToUriComponent(),
                context.Response.StatusCode,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }
}
