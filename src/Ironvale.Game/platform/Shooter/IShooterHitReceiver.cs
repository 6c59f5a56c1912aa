namespace Ironvale.Game.Platform.Shooter;

/// <summary>A body that takes gun hits. The guns find it on the hit collider's object, else on its rigid body's object.</summary>
public interface IShooterHitReceiver
{
    void OnHit(ShooterHit hit);
}
