using Alifba.Engine.Core;

namespace Alifba.Tests.Tracing;

/// <summary>Receives a test message and keeps the argument of each call.</summary>
public sealed class MessageProbe : Component
{
    public List<SceneObject?> Calls { get; } = [];

    public void Ping(SceneObject? ob) => Calls.Add(ob);
}
