using Alifba.Engine.Core;

namespace Alifba.Tests.Tracing;

/// <summary>Stands in for a button's handler and keeps the argument of each call.</summary>
public sealed class MessageProbe : Component
{
    public List<SceneObject?> Calls { get; } = [];

    public void Ping(SceneObject? ob) => Calls.Add(ob);
}
