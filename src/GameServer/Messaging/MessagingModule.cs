using GameServer.Hosting;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Messaging;

/// <summary>In-app messaging, both generations, answering the campaigns of the data file from one store of what each player did.</summary>
public sealed class MessagingModule : IServerModule
{
    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Store.Execute(MessagingStore.Schema);
        var book = CampaignBook.Load(context.Content, context.Log);
        var store = new MessagingStore(context.Store);
        new SecondGenerationRoutes(context, book, store).Map(routes);
        new FirstGenerationRoutes(context, book, store).Map(routes);
    }
}
