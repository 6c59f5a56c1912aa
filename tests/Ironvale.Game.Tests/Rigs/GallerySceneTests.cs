/*
 * Plays the animation gallery from its real build list up to one moment of its tour, then checks
 * that camera, caption, robot animation and hit marker agree.
 */
using Ironvale.Content.Scenes;
using Ironvale.Content.Scenes.Gallery;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Tests.Rigs;

public class GallerySceneTests
{
    [Fact]
    public void TourCutsToTheRobotCaptionsItAndMakesItPunch()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { BuildList = ContentBuildList.Create(), StartSceneName = AnimationGalleryScene.Name });
        var robot = SceneObject.Find("Robot")!.GetComponent<Animator>()!;
        var caption = SceneObject.Find("Subtitles")!.GetComponent<Text>()!;
        var marker = robot.GetComponent<GalleryHitMarker>()!;

        host.RunFor(4.35f);

        // A missing camera gives null, which fails this check as well.
        Assert.True(SceneObject.Find("RobotCam")?.ActiveSelf);
        Assert.Null(SceneObject.Find("Wide"));
        Assert.StartsWith("Close up", caption.Value);
        // The punch may still be fading in, when it is only the next state.
        Assert.True(robot.CurrentState.IsName("Punch") || robot.NextState.IsName("Punch"), robot.CurrentState.Name);
        Assert.True(marker.Marker!.ActiveSelf);
    }
}
