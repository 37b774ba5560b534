using Alifba.Engine.Core;
using Alifba.Engine.Hosting;

namespace Alifba.Engine.Tests.Core;

/// <summary>A headless game with one scene built by the test.</summary>
internal static class EngineFixture
{
    public static HeadlessHost WithScene(Action<Scene> build, string path = "test/Scene")
    {
        var host = new HeadlessHost(seed: 7);
        host.Game.Scenes.Register(path, build);
        host.Load(path);
        return host;
    }
}
