/*
 * Fills a dependency injection container with one shared instance of each part of the server, so
 * that endpoints, services and stores work on the same state. Two folders feed it: the data folder
 * goes to the database and the content files, the package folder to the readers of packaged
 * resources. The services meet in a single ApiRoutes table, built on first request, where each
 * adds the handlers of its own message types.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Assets;
using Velmora.Server.Api;
using Velmora.Server.Data;
using Velmora.Server.Events;
using Velmora.Server.Push;
using Velmora.Server.Resources;
using Velmora.Server.Sales;
using Velmora.Server.Services;
using VelmSDK.Network.API;

namespace Velmora.Server;

/// <summary>The parts of a server, made once for the server and once for the operator's tools.</summary>
internal static class ServerServices
{
    /// <summary>
    /// Objects passed in ready made are constructed during this call, while types and factories
    /// wait until something first resolves them. That is why a factory may ask for a service
    /// registered further down.
    /// </summary>
    public static IServiceCollection AddServer(
        this IServiceCollection services,
        string dataFolder,
        string packageFolder,
        ServerOptions options
    )
    {
        // Both folders are made absolute here, so a later change of the working directory does not
        // move them: "data" under /srv stays /srv/data.
        var data = Path.GetFullPath(dataFolder);
        var resources = Path.Combine(Path.GetFullPath(packageFolder), PackageLayout.Server);
        services.AddSingleton(options);
        services.AddSingleton(new ServerDatabase(data));
        services.AddSingleton(provider => new ServerClock(
            options.Clock,
            provider.GetRequiredService<ServerDatabase>()
        ));
        services.AddSingleton(new WireFormat(options.Secret));
        // Registered by type, so the container fills the constructor from the other registrations;
        // a new constructor parameter of such a class needs a registration of its own.
        services.AddSingleton<Tokens>();
        services.AddSingleton(new StandInTokens(data));
        services.AddSingleton<Players>();
        services.AddSingleton<Profiles>();
        services.AddSingleton<Complaints>();
        services.AddSingleton<CouponClaims>();
        services.AddSingleton<MailClaims>();
        services.AddSingleton<Friends>();
        services.AddSingleton<Gifts>();
        services.AddSingleton<Pictures>();
        services.AddSingleton<PushOutbox>();
        services.AddSingleton<PersonaStore>();
        // A factory is needed because the container cannot supply the plain folder string; the
        // logger carries the class as its category.
        services.AddSingleton(provider => new ContentFiles(
            data,
            provider.GetRequiredService<ILoggerFactory>().CreateLogger<ContentFiles>()
        ));
        services.AddSingleton(provider => new PackagedConfig(
            resources,
            provider.GetRequiredService<ILoggerFactory>().CreateLogger<PackagedConfig>()
        ));
        services.AddSingleton(provider => new EventRotation(
            resources,
            provider.GetRequiredService<ILoggerFactory>().CreateLogger<EventRotation>()
        ));
        services.AddSingleton(provider => new GameItems(
            resources,
            provider.GetRequiredService<ILoggerFactory>().CreateLogger<GameItems>()
        ));
        services.AddSingleton<LiveChecks>();
        services.AddSingleton<LiveEvents>();
        services.AddSingleton(provider => new SaleRotation(
            resources,
            provider.GetRequiredService<ILoggerFactory>().CreateLogger<SaleRotation>()
        ));
        services.AddSingleton<LiveSales>();
        services.AddSingleton(new AnalyticsLog(data));
        services.AddSingleton(new ResourceEndpoint(resources));
        services.AddSingleton(new ResourcePublisher(resources));
        services.AddSingleton<AccountService>();
        services.AddSingleton<ProfileService>();
        services.AddSingleton<SupportService>();
        services.AddSingleton<LiveContentService>();
        services.AddSingleton<MailService>();
        services.AddSingleton<GiftService>();
        services.AddSingleton<UploadService>();
        services.AddSingleton<StandInGraph>();
        services.AddSingleton<SampleFriends>();
        services.AddSingleton<PersonaService>();
        services.AddSingleton<SegmentService>();
        // Registering a service above does not connect it to the API. It must also be called here,
        // or its requests find no handler in this table.
        services.AddSingleton(provider =>
        {
            var routes = new ApiRoutes();
            // The heartbeat needs no service: it answers with the server's time of the call.
            routes.Add<VelmSDK.Network.API.Protocol.CHeartBeat>(
                (_, call) => ApiReply.Ok(new VelmSDK.Network.API.Protocol.SHeartBeat { Timestamp = call.Now })
            );
            provider.GetRequiredService<AccountService>().Register(routes);
            provider.GetRequiredService<ProfileService>().Register(routes);
            provider.GetRequiredService<SupportService>().Register(routes);
            provider.GetRequiredService<LiveContentService>().Register(routes);
            provider.GetRequiredService<MailService>().Register(routes);
            provider.GetRequiredService<GiftService>().Register(routes);
            provider.GetRequiredService<UploadService>().Register(routes);
            provider.GetRequiredService<PersonaService>().Register(routes);
            provider.GetRequiredService<SegmentService>().Register(routes);
            // The analytics log was built eagerly, yet it is resolved like the others so that its
            // route writes through the shared instance and its lock.
            provider.GetRequiredService<AnalyticsLog>().Register(routes);
            return routes;
        });
        services.AddSingleton<ApiEndpoint>();
        services.AddSingleton<PushHub>();
        return services;
    }
}
