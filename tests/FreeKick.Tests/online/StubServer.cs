using System.Net;
using System.Text;

namespace FreeKick.Tests.Online;

/// <summary>
/// A stand-in for the leaderboard server's answers, in memory (no socket): a device, a run checked on the
/// first ask and accepted on the next, and one top list per board. Set <see cref="Down"/> to make every call fail.
/// </summary>
public sealed class StubServer : HttpMessageHandler
{
    private int _asks;

    public bool Down { get; set; }
    public string TopJson { get; set; } = """{"board":"ARCADE","day":"","runs":[{"rank":1,"name":"Sofia","score":300,"level":3,"date":"2026-12-25","id":"a"}]}""";

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (Down) throw new HttpRequestException("connection refused");
        var path = request.RequestUri!.AbsolutePath;
        var (code, body) = (request.Method.Method, path) switch
        {
            ("POST", "/v1/devices") => (HttpStatusCode.Created, """{"id":"dev1","token":"secret"}"""),
            ("POST", "/v1/runs") => (HttpStatusCode.Accepted, """{"id":"run1","status":"checking","reason":""}"""),
            ("GET", "/v1/runs/run1") => (HttpStatusCode.OK, Interlocked.Increment(ref _asks) > 1
                ? """{"id":"run1","status":"accepted","reason":""}""" : """{"id":"run1","status":"checking","reason":""}"""),
            ("GET", _) when path.EndsWith("/top", StringComparison.Ordinal) => (HttpStatusCode.OK, path.Contains("DAILY", StringComparison.Ordinal)
                ? """{"board":"DAILY","day":"2026-12-25","runs":[]}""" : TopJson),
            _ => (HttpStatusCode.NotFound, """{"error":"no such thing"}"""),
        };
        return Task.FromResult(new HttpResponseMessage(code) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
    }
}
