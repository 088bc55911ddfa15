using System.Net;
using System.Text;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using VTP;
using VTP.Responses;

namespace Glimmerfall.Automation;

/// <summary>
/// The test-automation transport: HTTP/1.1 on 127.0.0.1 only (Kestrel), started by --automation-port. Two doors: the
/// game's own commands, POST /vtp/{command name} with the parameters as a JSON object in the body, answered with the
/// command's {"status", "value"}; and a WebDriver endpoint for stock clients (<see cref="WebDriverEndpoint"/>). A
/// request that does not name this server as its Host, or comes from a web page (any Origin header), is refused;
/// so are bodies over <see cref="MaxRequestBytes"/>. Every request of a kept-alive connection is answered for itself.
/// See docs/automation.md.
/// </summary>
public sealed class AutomationServer : IDisposable
{
    public const int MaxRequestBytes = 1 << 20;
    public const string PathPrefix = "/vtp/";

    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private readonly JobPump pump;
    private readonly CommandGateway gateway;
    private readonly WebDriverEndpoint webDriver;
    private WebApplication? app;

    /// <summary>A server for the port; 0 takes a free port, which <see cref="Port"/> tells once started.</summary>
    public AutomationServer(GameEngine engine, int port, TimeSpan? timeout = null)
    {
        Port = port;
        pump = new JobPump(engine);
        gateway = new CommandGateway(pump, timeout ?? DefaultTimeout);
        webDriver = new WebDriverEndpoint(gateway);
    }

    public event ListenerStartedEventHandler? ListenerStarted;

    public event LIstenerStoppedEventHandler? ListenerStopped;

    public int Port { get; private set; }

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
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // The game owns the process: Ctrl+C and SIGTERM end the game as they did, not only this server.
        builder.Services.AddSingleton<IHostLifetime, GameOwnsTheProcess>();
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Loopback, Port);
        });
        var built = builder.Build();
        built.Run(Handle);
        try
        {
            built.StartAsync().GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Error($"The automation server cannot listen on 127.0.0.1:{Port}: {e.Message}");
            built.DisposeAsync().AsTask().GetAwaiter().GetResult();
            return false;
        }
        app = built;
        var address = built.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
        if (address != null)
            Port = new Uri(address).Port;
        Log.Info($"Automation server listening on http://127.0.0.1:{Port}{PathPrefix} and WebDriver http://127.0.0.1:{Port}/ (this machine only).");
        ListenerStarted?.Invoke();
        return true;
    }

    private async Task Handle(HttpContext context)
    {
        var request = context.Request;
        var path = request.Path.Value ?? "";
        var vtp = path.StartsWith(PathPrefix, StringComparison.Ordinal);
        HttpAnswer answer;
        try
        {
            if (!IsOwnHost(request.Host))
                answer = Refuse(vtp, HttpStatusCode.Forbidden, $"Requests must name this server as their Host: 127.0.0.1:{Port} or localhost:{Port}.");
            else if (request.Headers.Origin.Count > 0)
                answer = Refuse(vtp, HttpStatusCode.Forbidden, "Requests from web pages are refused.");
            else if (await ReadBody(request) is not { } body)
                answer = Refuse(vtp, HttpStatusCode.RequestEntityTooLarge, $"Requests are limited to {MaxRequestBytes} bytes.");
            else if (vtp)
                answer = await Task.Run(() => AnswerCommand(request.Method, path, body));
            else
                answer = await Task.Run(() => webDriver.Handle(request.Method, path, body));
        }
        catch (Exception e) when (e is IOException or BadHttpRequestException or OperationCanceledException)
        {
            // The client went away mid-request: nothing to answer, and the game goes on.
            Log.Warning("The automation server could not read a request: " + e.Message);
            return;
        }
        catch (Exception e)
        {
            // A request no check foresaw is still answered with what went wrong, never with an empty page.
            Log.Error($"The automation server failed on {request.Method} {path}", e);
            answer = Refuse(vtp, HttpStatusCode.InternalServerError, $"The request failed: {e.GetType().Name}: {e.Message}");
        }
        var bytes = Encoding.UTF8.GetBytes(answer.Body.ToJsonString());
        context.Response.StatusCode = (int)answer.Status;
        context.Response.ContentType = "application/json; charset=utf-8";
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes);
    }

    /// <summary>Only this server's own name and port: a page of another site that the browser resolves here (DNS rebinding) names its own.</summary>
    private bool IsOwnHost(HostString host) =>
        host.Port == Port
        && (string.Equals(host.Host, "127.0.0.1", StringComparison.Ordinal) || string.Equals(host.Host, "localhost", StringComparison.OrdinalIgnoreCase));

    private HttpAnswer AnswerCommand(string method, string path, string body)
    {
        if (path.Length == PathPrefix.Length)
            return Refuse(true, HttpStatusCode.NotFound, "Send commands to " + PathPrefix + "{command name}.");
        if (method != "POST")
            return Refuse(true, HttpStatusCode.MethodNotAllowed, "Commands are sent with POST.");
        var (status, answer) = gateway.Execute(Uri.UnescapeDataString(path[PathPrefix.Length..]), body);
        return new HttpAnswer(status, answer.Node);
    }

    /// <summary>The body as text, or null when it is over the limit.</summary>
    private static async Task<string?> ReadBody(HttpRequest request)
    {
        if (request.ContentLength > MaxRequestBytes)
        {
            await Drain(request.Body);
            return null;
        }
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            if (body.Length + read > MaxRequestBytes)
            {
                await Drain(request.Body);
                return null;
            }
            body.Write(chunk, 0, read);
        }
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    /// <summary>
    /// Reads what is left of a refused body (up to a bound), so the client is still listening when the refusal
    /// arrives; answering mid-upload can reset the connection under it before it reads the answer.
    /// </summary>
    private static async Task Drain(Stream body)
    {
        var chunk = new byte[16 * 1024];
        long left = 8L * MaxRequestBytes;
        int read;
        while (left > 0 && (read = await body.ReadAsync(chunk)) > 0)
            left -= read;
    }

    private static HttpAnswer Refuse(bool vtp, HttpStatusCode status, string message) =>
        vtp ? new HttpAnswer(status, new ErrorResponse(message).Node) : WebDriverAnswers.Refusal(status, message);

    private sealed class GameOwnsTheProcess : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    public void Dispose()
    {
        pump.Dispose();
        if (app == null)
            return;
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        app = null;
        Log.Info("Automation server stopped.");
        ListenerStopped?.Invoke();
    }
}
