using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Assets;
using Velmora.Server.Api;
using Velmora.Server.Data;
using Velmora.Server.Events;
using Velmora.Server.Pages;
using Velmora.Server.Push;
using Velmora.Server.Resources;
using Velmora.Server.Sales;
using VelmSDK.Network.API;

namespace Velmora.Server;

/// <summary>
/// The game's server, on this machine: the game's API and its push channel, and the resource server of the packed
/// content. It keeps its data in one folder, so that it carries on where it stopped; the operator acts on that folder
/// with <see cref="ServerOperator"/>.
/// </summary>
public sealed class LocalServer : IDisposable
{
    /// <summary>Where the packer's server folder is served: the game's resource server address.</summary>
    public const string ResourcePath = "/res/";

    private const string ServerFolderName = "server";

    private readonly WebApplication app;

    private LocalServer(WebApplication app, string url, string dataFolder)
    {
        this.app = app;
        Url = url;
        DataFolder = dataFolder;
    }

    /// <summary>The API server's address, such as "http://127.0.0.1:40123", without a closing slash.</summary>
    public string Url { get; }

    /// <summary>The resource server's address, with its closing slash.</summary>
    public string ResourceUrl => Url + ResourcePath;

    public string DataFolder { get; }

    /// <summary>The server's folder inside a player's data folder.</summary>
    public static string DataFolderOf(string gameDataFolder) => Path.Combine(gameDataFolder, ServerFolderName);

    /// <summary>Starts a server and returns once it answers.</summary>
    /// <param name="dataFolder">Where its database and the operator's content files live; made when missing.</param>
    /// <param name="packageFolder">The packer's output, whose server folder it serves.</param>
    /// <param name="url">An http address to listen on; a free port of 127.0.0.1 when null.</param>
    public static LocalServer Start(
        string dataFolder,
        string packageFolder,
        string? url = null,
        ServerOptions? options = null
    ) => Start(dataFolder, packageFolder, url, listener: null, options);

    /// <summary>
    /// Starts a server on a socket that is already bound, and perhaps listening, so that its address was known, and
    /// the connections made to it waited, before the server was up. The server owns the socket from here on.
    /// </summary>
    public static LocalServer Start(
        string dataFolder,
        string packageFolder,
        Socket listener,
        ServerOptions? options = null
    ) => Start(dataFolder, packageFolder, url: null, listener, options);

    private static LocalServer Start(
        string dataFolder,
        string packageFolder,
        string? url,
        Socket? listener,
        ServerOptions? options
    )
    {
        options ??= new ServerOptions();
        var builder = WebApplication.CreateSlimBuilder(
            new WebApplicationOptions
            {
                ContentRootPath = AppContext.BaseDirectory,
                EnvironmentName = Environments.Production,
            }
        );
        builder.Logging.ClearProviders();
        // The framework's own request lines carry the push socket's address, and with it the token.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        options.Logging?.Invoke(builder.Logging);
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(5));
        builder.Services.AddServer(dataFolder, packageFolder, options);
        builder.Services.AddHostedService<PushDelivery>();
        builder.Services.AddSingleton<LiveContentWatch>();
        builder.Services.AddHostedService(provider => provider.GetRequiredService<LiveContentWatch>());
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            if (listener != null)
                kestrel.Listen((IPEndPoint)listener.LocalEndPoint!);
            else if (url == null)
                kestrel.Listen(IPAddress.Loopback, port: 0);
        });
        if (listener != null)
            builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener);
        if (url != null)
            builder.WebHost.UseUrls(url);

        var app = builder.Build();
        app.UseWebSockets();
        app.MapGet(PushChannel.Path, (HttpContext http, PushHub hub) => hub.Accept(http));
        app.MapMethods(
            ResourcePath + PackageLayout.Platform + "/" + LiveEvents.FileFolder + "/{id}/{name}",
            [HttpMethods.Get, HttpMethods.Head],
            (string? id, string? name, LiveEvents events) =>
                events.FileOf(id, name) is { } file
                    ? TypedResults.PhysicalFile(file, "application/octet-stream", enableRangeProcessing: true)
                    : (IResult)TypedResults.NotFound()
        );
        app.MapMethods(
            ResourcePath + PackageLayout.Platform + "/" + LiveSales.FileFolder + "/{id}/{name}",
            [HttpMethods.Get, HttpMethods.Head],
            (string? id, string? name, LiveSales sales) =>
                sales.FileOf(id, name) is { } file
                    ? TypedResults.PhysicalFile(file, "application/octet-stream", enableRangeProcessing: true)
                    : (IResult)TypedResults.NotFound()
        );
        app.MapMethods(
            ResourcePath + "{**path}",
            [HttpMethods.Get, HttpMethods.Head],
            (string? path, HttpRequest request, ResourceEndpoint resources) => resources.Serve(path, request)
        );
        app.MapGet(
            Pictures.Path + "{name}",
            (string? name, Pictures pictures) =>
                pictures.FileOf(name) is { } file
                    ? TypedResults.PhysicalFile(file, Pictures.MediaType(file))
                    : (IResult)TypedResults.NotFound()
        );
        app.MapPost(Services.StandInGraph.SignInPath, (Services.StandInGraph graph) => graph.SignIn());
        app.MapGet(
            Services.StandInGraph.Path + "/me/friends",
            (HttpRequest request, Services.StandInGraph graph) => graph.ListFriends(request)
        );
        app.MapGet(
            Services.StandInGraph.Path + "/{id}/picture",
            (string? id, Services.StandInGraph graph) => graph.Picture(id)
        );
        app.MapPost(
            Services.StandInGraph.Path + "/{id}/apprequests",
            (string? id, HttpRequest request, Services.StandInGraph graph) => graph.PostRequest(id, request)
        );
        app.MapGet(LegalPages.PrivacyPath, LegalPages.PrivacyPage);
        app.MapGet(LegalPages.TermsPath, LegalPages.TermsPage);
        app.MapGet(FanPages.FansPath, FanPages.FansPage);
        app.MapGet(FanPages.StorePath, FanPages.StorePage);
        app.MapGet(FanPages.LandingPath, FanPages.LandingPage);
        app.MapPost("/{**path}", (HttpContext http, ApiEndpoint api) => api.Handle(http));
        app.StartAsync().GetAwaiter().GetResult();

        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        var own = address.Addresses.First().TrimEnd('/');
        app.Services.GetRequiredService<Pictures>().Host = options.PictureHost?.TrimEnd('/') ?? own;
        app.Services.GetRequiredService<ServerClock>().NoteServing();
        app.Services.GetRequiredService<LiveContentWatch>().Check();
        // A server that runs on its own gives the machine's sign-in its sample friends, as it runs its own events.
        if (options.RunsEventRotation)
            app.Services.GetRequiredService<Services.SampleFriends>().SeedLocalOnce();
        return new LocalServer(app, own, Path.GetFullPath(dataFolder));
    }

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
    }

    /// <summary>Leaves the process's signals to its host: a server inside the game stops with the game.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
