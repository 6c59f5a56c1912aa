using Ironvale.Engine.Objects;
using Ironvale.Game.Ads;

namespace Ironvale.Content.Prefabs.Services;

/// <summary>What the consent screen does for ads when it starts: initialise with the launch answer.</summary>
public sealed class AdsStartOnConsentScreen : Behaviour
{
    public bool Consent;

    public override void Start() => AdsManagerWrapper.Instance?.initialize(Consent);
}
