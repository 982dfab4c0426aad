using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Fixtures;

/// A component without hooks: an owner for routines, a marker for queries.
public class Bare : Component
{
}

/// Derives from Bare, so queries for Bare must find it too.
public sealed class DerivedBare : Bare
{
}
