using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;

namespace Ironvale.Engine.Tests.Support;

/// <summary>Small fixtures: a host started in an empty scene, or on a build list of builders.</summary>
public static class TestHost
{
    public static HeadlessHost Empty(IPrefsStore? store = null)
        => new(new HeadlessHostOptions { BuildList = new BuildList().Add("Empty", _ => { }), StartScene = 0, PrefsStore = store });

    public static HeadlessHost With(params (string Name, Action<Scene> Build)[] scenes)
    {
        var list = new BuildList();
        foreach (var (name, build) in scenes) list.Add(name, build);
        return new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0 });
    }
}
