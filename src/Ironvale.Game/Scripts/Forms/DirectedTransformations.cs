/*
 * Holds the settings of each directed switch as read-only rows: the form left, the form entered,
 * how the new body is turned, the button groups involved, the crosshair rule and who is
 * re-targeted. GameManager hands a row to RunTransformation, and the car-to-flying-car row also to
 * FinishDirected. Some bodies share a button group: the rewarded car uses G.Car, the helicopter
 * G.FlyingCar and the wolf G.Tiger. The tractor is only entered by these rows, and the bike
 * appears in none.
 */
using static Ironvale.Game.CrosshairRule;
using static Ironvale.Game.FormRotation;
using static Ironvale.Game.PlayerForm;
using static Ironvale.Game.RetargetRule;
using G = Ironvale.Game.TransformationGroups;

namespace Ironvale.Game;

/// <summary>
/// Every directed switch that has a button, as data the controller runs. Robot to tractor shows
/// the tractor's own group again after the burst (its CAR and BIKE exits); showing the car's
/// group there would leave the tractor's exits hidden for good.
/// </summary>
public static class DirectedTransformations
{
    /// <summary>
    /// The groups are flags, so G.Car | G.Robot is 2 | 1 = 3 and names both panels in one argument;
    /// the argument after it holds just the group of the form entered.
    /// </summary>
    public static readonly DirectedTransformation RobotToCar = new(Robot, Car, 2, OwnTiltOldLocalYaw, G.Car | G.Robot, G.Car, Off, true, EnemiesAndPointFinder, "TransformToCar");
    public static readonly DirectedTransformation RobotToTractor = new(Robot, Tractor, 2, OwnTiltOldLocalYaw, G.Tractor | G.Robot, G.Tractor, Off, true, EnemiesAndPointFinder, "TransformToTractor");
    /// <summary>
    /// Differs from RobotToCar in the body entered and in ShowsEffect, which the initializer sets
    /// after the constructor has run. A change to the other settings must be made in both rows to
    /// keep them alike.
    /// </summary>
    public static readonly DirectedTransformation RobotToCarRewarded = new(Robot, RewardedCar, 2, OwnTiltOldLocalYaw, G.Car | G.Robot, G.Car, Off, true, EnemiesAndPointFinder, "TransformToCar") { ShowsEffect = false };
    public static readonly DirectedTransformation RobotToFlyingCar = new(Robot, FlyingCar, 30, OwnTiltOldLocalYaw, G.FlyingCar | G.Robot, G.FlyingCar, Off, false, Nobody, "TransformToDrone");
    public static readonly DirectedTransformation RobotToHelicopterRewarded = new(Robot, Helicopter, 30, OwnTiltOldLocalYaw, G.FlyingCar | G.Robot, G.FlyingCar, Off, false, Nobody, "TransformToDrone") { ShowsEffect = false };
    public static readonly DirectedTransformation RobotToTiger = new(Robot, Wolf, 2, OwnTiltOldLocalYaw, G.Robot, G.Tiger, Off, true, EnemiesAndPointFinder, "TransformToTigerFromRobot");
    public static readonly DirectedTransformation CarToRobot = new(Car, Robot, 2, KeepsRotation, G.Robot | G.Car, G.Robot, OnIfGunSelected, false, EnemiesAndPointFinder, "TransformToRobot");
    public static readonly DirectedTransformation RewardedCarToRobot = new(RewardedCar, Robot, 2, KeepsRotation, G.Robot | G.Car, G.Robot, OnIfGunSelected, false, EnemiesAndPointFinder, "TransformToRobot");
    /// <summary>
    /// The craft starts level whatever the ground did to the car: a car pitched 20 degrees on a
    /// ramp with a world yaw of 90 gives pitch 0, roll 0, yaw 90.
    /// </summary>
    public static readonly DirectedTransformation CarToFlyingCar = new(Car, FlyingCar, 30, LevelOldWorldYaw, G.FlyingCar | G.Car, G.FlyingCar, LeftAlone, false, Nobody, "TransformToDrone");
    public static readonly DirectedTransformation CarToTiger = new(Car, Wolf, 2, OwnTiltOldLocalYaw, G.Car, G.Tiger, Off, true, EnemiesAndPointFinder, "TransformToTigerFromCar");
    public static readonly DirectedTransformation FlyingCarToCar = new(FlyingCar, Car, 2, LevelOldWorldYaw, G.FlyingCar | G.Car, G.Car, LeftAlone, true, PointFinderOnly, "TransformToCar");
    /// <summary>
    /// Only the heading carries over, so a craft banked 30 degrees at world yaw 45 leaves the robot
    /// with its own pitch and roll, turned to 45.
    /// </summary>
    public static readonly DirectedTransformation FlyingCarToRobot = new(FlyingCar, Robot, 2, OwnTiltOldWorldYaw, G.Robot | G.FlyingCar, G.Robot, OnIfGunSelected, false, PointFinderOnly, "TransformToRobot");
    public static readonly DirectedTransformation HelicopterToRobot = new(Helicopter, Robot, 2, OwnTiltOldWorldYaw, G.Robot | G.FlyingCar, G.Robot, OnIfGunSelected, false, PointFinderOnly, "TransformToRobot");
    public static readonly DirectedTransformation FlyingCarToTiger = new(FlyingCar, Wolf, 2, OwnTiltOldLocalYaw, G.FlyingCar | G.Robot, G.Tiger, Off, true, EnemiesAndPointFinder, "TransformToTigerFromCar");
    public static readonly DirectedTransformation TigerToRobot = new(Wolf, Robot, 2, OwnTiltOldLocalYaw, G.Tiger, G.Robot, OnAtStart, true, EnemiesAndPointFinder, "TransformToRobotrFromTiger");
    public static readonly DirectedTransformation TigerToCar = new(Wolf, Car, 2, OwnTiltOldLocalYaw, G.Tiger, G.Car, Off, true, EnemiesAndPointFinder, "TransformToCarFromTiger");
    public static readonly DirectedTransformation TigerToFlyingCar = new(Wolf, FlyingCar, 15, OwnTiltOldLocalYaw, G.Tiger, G.FlyingCar, Off, true, EnemiesAndPointFinder, "TransformToFlyingCarFromTiger");
}
