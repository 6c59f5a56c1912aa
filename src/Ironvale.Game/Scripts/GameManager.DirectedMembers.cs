/*
 * Gives each directed switch a parameterless method that a button can call, and each one passes
 * its row from DirectedTransformations to RunTransformation. The settings live in the rows, so a
 * change to how a switch behaves belongs there. The car-to-flying-car switch also has a separately
 * callable second half, which goes straight to FinishDirected with the same row.
 */
namespace Ironvale.Game;

// The directed switches the transformation buttons call, one per pair of forms with a button.
public sealed partial class GameManager
{
    public void TransformRobotToCar() => RunTransformation(DirectedTransformations.RobotToCar);

    public void TransformRobotToTractor() => RunTransformation(DirectedTransformations.RobotToTractor);

    /// <summary>
    /// Enters the RewardedCar body instead of Car, with the same button groups as the plain switch
    /// but with ShowsEffect off.
    /// </summary>
    public void TransformRobotToCarRewarded() => RunTransformation(DirectedTransformations.RobotToCarRewarded);

    public void TransformRobotToFlyingCar() => RunTransformation(DirectedTransformations.RobotToFlyingCar);

    public void TransformRobotToHelicopterRewarded() => RunTransformation(DirectedTransformations.RobotToHelicopterRewarded);

    public void TransformRobotToTiger() => RunTransformation(DirectedTransformations.RobotToTiger);

    public void TransformCarToRobot() => RunTransformation(DirectedTransformations.CarToRobot);

    public void TransformRewardedCarToRobot() => RunTransformation(DirectedTransformations.RewardedCarToRobot);

    public void TransformCarToTiger() => RunTransformation(DirectedTransformations.CarToTiger);

    public void TransformFlyingCarToCar() => RunTransformation(DirectedTransformations.FlyingCarToCar);

    public void TransformFlyingCarToRobot() => RunTransformation(DirectedTransformations.FlyingCarToRobot);

    public void TransformHelicopterToRobot() => RunTransformation(DirectedTransformations.HelicopterToRobot);

    public void TransformFlyingCarToTiger() => RunTransformation(DirectedTransformations.FlyingCarToTiger);

    public void TransformTigerToRobot() => RunTransformation(DirectedTransformations.TigerToRobot);

    public void TransformTigerToCar() => RunTransformation(DirectedTransformations.TigerToCar);

    public void TransformTigerToFlyingCar() => RunTransformation(DirectedTransformations.TigerToFlyingCar);

    /// <summary>The car places the flying car itself (level, facing its heading), then the shared second half runs.</summary>
    public void TransformCarToFlyingCar() => RunTransformation(DirectedTransformations.CarToFlyingCar);

    /// <summary>Second half of the car-to-flying-car switch: activation to the event.</summary>
    public void otherTransformCarToFlyingCar()
    {
        // Reading the same row as TransformCarToFlyingCar keeps both halves on one set of
        // settings.
        var row = DirectedTransformations.CarToFlyingCar;
        // The checks come before any change, so a dead player or a missing camera, body or
        // controls panel leaves the current form as it is, without a message.
        if (Dead || CarCamera == null || FlyingCarPlayer == null || FlyingCarCamera == null || FlyingCarControls == null) return;
        FinishDirected(row, CarCamera, FlyingCarPlayer, FlyingCarCamera, FlyingCarControls);
    }
}
