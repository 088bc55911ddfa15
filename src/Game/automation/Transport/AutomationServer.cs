using System.Net;
using System.Text;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using VTP;
using VTP.Responses;

namespace Glimmerfall.Automation;

/// <summary>
/// The test-automation transport: HTTP/1.1 on 127.0.0.1 only, started by --automation-port. A command is
/// POST /vtp/{command name} with its parameters as a JSON object in the body (none: no parameters); the answer is the
/// command's JSON object {"status", "value"}. Requests from web pages (any Origin header), other methods, other paths
/// and bodies over <see cref="MaxRequestBytes"/> are refused with an answer of status 13. See docs/automation.md.
/// </summary>
public sealed class AutomationServer : IDisposable
{
    public const int MaxRequestBytes = 1 << 20;
    public const string PathPrefix = "/vtp/";

    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private readonly HttpListener listener = new();
    private readonly JobPump pump;
    private readonly CommandGateway gateway;

    public AutomationServer(GameEngine engine, int port, TimeSpan? timeout = null)
    {
        Port = port;
        pump = new JobPump(engine);
        gateway = new CommandGateway(pump, timeout ?? DefaultTimeout);
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
    }

    public event ListenerStartedEventHandler? ListenerStarted;

    public event LIstenerStoppedEventHandler? ListenerStopped;

    public int Port { get; }

    /// <summary>A running server on the port, or null (with an error logged) when it cannot listen there.</summary>
    public static AutomationServer? Open(GameEngine engine, int port)
    {
        var server = new AutomationServer(engine, port);
        if (server.Start())
            return server;
        server.Dispose();
        return null;
    }

    public bool Start()
    {
        try
        {
            listener.Start();
        }
        catch (HttpListenerException e)
        {
            Log.Error($"The automation server cannot listen on 127.0.0.1:{Port}: {e.Message}");
            return false;
        }
        _ = Task.Run(AcceptLoop);
        Log.Info($"Automation server listening on http://127.0.0.1:{Port}{PathPrefix} (this machine only).");
        ListenerStarted?.Invoke();
        return true;
    }

    private async Task AcceptLoop()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (!listener.IsListening)
            {
                return;
            }
            catch (HttpListenerException e)
            {
                Log.Warning("The automation server could not take a connection: " + e.Message);
                continue;
            }
            catch (Exception e)
            {
                Log.Error("The automation server stopped taking connections", e);
                return;
            }
            _ = Task.Run(() => Handle(context));
        }
    }

    private void Handle(HttpListenerContext context)
    {
        try
        {
            var (status, answer) = Answer(context.Request);
            var bytes = Encoding.UTF8.GetBytes(answer.ToJsonString());
            context.Response.StatusCode = (int)status;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (ObjectDisposedException)
        {
            // The listener has answered this one itself (411 for a POST without a length).
        }
        catch (Exception e)
        {
            // The client went away or the server is stopping: nothing to answer, and the game goes on.
            Log.Warning("The automation server could not answer a request: " + e.Message);
            try
            {
                context.Response.Abort();
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }

    private (HttpStatusCode, JobResponse) Answer(HttpListenerRequest request)
    {
        if (request.Headers["Origin"] != null)
            return Refuse(HttpStatusCode.Forbidden, "Requests from web pages are refused.");
        var path = request.Url?.AbsolutePath ?? "";
        if (!path.StartsWith(PathPrefix, StringComparison.Ordinal) || path.Length == PathPrefix.Length)
            return Refuse(HttpStatusCode.NotFound, "Send commands to " + PathPrefix + "{command name}.");
        if (request.HttpMethod != "POST")
            return Refuse(HttpStatusCode.MethodNotAllowed, "Commands are sent with POST.");
        if (ReadBody(request) is not { } body)
            return Refuse(HttpStatusCode.RequestEntityTooLarge, $"Requests are limited to {MaxRequestBytes} bytes.");
        return gateway.Execute(Uri.UnescapeDataString(path[PathPrefix.Length..]), body);
    }

    /// <summary>The body as text, or null when it is over the limit (also when the client did not say its length).</summary>
    private static string? ReadBody(HttpListenerRequest request)
    {
        var chunk = new byte[16 * 1024];
        if (request.ContentLength64 > MaxRequestBytes)
        {
            Drain(request, chunk);
            return null;
        }
        using var body = new MemoryStream();
        int read;
        while ((read = request.InputStream.Read(chunk)) > 0)
        {
            if (body.Length + read > MaxRequestBytes)
            {
                Drain(request, chunk);
                return null;
            }
            body.Write(chunk, 0, read);
        }
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    /// <summary>
    /// Reads what is left of a refused body (up to a bound), so the client is still listening when the refusal
    /// arrives; answering mid-upload makes the socket close under it and the client sees a reset, not the answer.
    /// </summary>
    private static void Drain(HttpListenerRequest request, byte[] chunk)
    {
        long left = 8L * MaxRequestBytes;
        int read;
        while (left > 0 && (read = request.InputStream.Read(chunk)) > 0)
            left -= read;
    }

    private static (HttpStatusCode, JobResponse) Refuse(HttpStatusCode status, string message) =>
        (status, new ErrorResponse(message));

    public void Dispose()
    {
        var wasListening = listener.IsListening;
        listener.Close();
        pump.Dispose();
        if (wasListening)
        {
            Log.Info("Automation server stopped.");
            ListenerStopped?.Invoke();
        }
    }
}
