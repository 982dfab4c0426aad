using Tavrel.Engine.Runtime;

namespace Tavrel.Ads;

/// A load on its way: answered once the runtime's clock reaches `DueAt`, with an advertisement
/// or with the failure's message.
internal sealed record PendingLoad(Advertisement Ad, EngineRuntime Runtime, float DueAt, string? Failure);
