using Ironvale.Engine.Objects;
using Ironvale.Game.Platform.CarPhysics;
using Ironvale.Game.Platform.MiniMap;

namespace Ironvale.Game;

// The scene objects of the seven forms beside the robot, and the pieces every switch touches.
public sealed partial class GameManager
{
    public SceneObject? CarPlayer, CarCamera, CarCamTransition, CarFrontCamera;
    public SceneObject? CarPlayerRewarded, CarCameraRewarded, CarCamTransitionRewarded, CarFrontCameraRewarded;
    public SceneObject? FlyingCarPlayer, FlyingCarCamera, FlyCarCamTransition, FlyingFrontCamera;
    public SceneObject? HelicopterPlayerRewarded, helicopterCamRewarded, helicopterCamTransitionRewarded, helicopterfrontcam;
    public SceneObject? WolfPlayer, WolfCamera, WolfCamTransition, WolfFrontCamera;
    public SceneObject? BikePlayer, BikeCamera, BikeCamTransition, BikeFrontCamera;
    public SceneObject? TractorPlayer, TractorCamera, TractorCamTransition, TractorFrontCamera;

    public SceneObject? RobotTransformationButtons, CarTransformationButtons, FlyingCarTransformationButtons;
    public SceneObject? TigerTransformationButtons, TractorTransformationButtons;
    public SceneObject? TransformationParticles;
    /// <summary>Buttons of the shared flying controls; element 0 belongs to the helicopter only.</summary>
    public List<SceneObject> flyControlButtons = new();
    /// <summary>The lending point's parked sports car, shown again once the player hands the lent one back.</summary>
    public SceneObject? rewardedCarParent;
    public SceneObject? DirectionArrow;

    public MapUI? MapUI;
    public TargetIndicator? TargetIndicator;
    public CarTouchButtons? rccMobile;
    private CarController? rccCarController;
}
