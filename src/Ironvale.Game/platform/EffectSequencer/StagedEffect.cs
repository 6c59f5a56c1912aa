using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Platform.EffectSequencer;

/// <summary>
/// An effect object whose child groups show stage by stage. A stage shows its groups (their
/// particles play as they are shown) and a second call replays them. Hiding the effect hides
/// every group, so the next show starts from nothing; a stage called on a hidden effect does
/// nothing. Missing groups are skipped and reported once per effect.
/// </summary>
public sealed class StagedEffect : Behaviour, IEffectSequencer
{
    public List<SceneObject?> EffectGroups = new();
    public List<SceneObject?> CharacterEffectGroups = new();
    public List<SceneObject?> CharacterEffect2Groups = new();
    public List<SceneObject?> AdditionalEffectGroups = new();

    private SceneObject?[] _effect = [], _character = [], _character2 = [], _additional = [];
    private bool _reportedMissing;

    public override void Awake()
    {
        _effect = EffectGroups.ToArray();
        _character = CharacterEffectGroups.ToArray();
        _character2 = CharacterEffect2Groups.ToArray();
        _additional = AdditionalEffectGroups.ToArray();
    }

    public override void OnDisable()
    {
        HideAll(_effect);
        HideAll(_character);
        HideAll(_character2);
        HideAll(_additional);
    }

    public void ActivateEffect() => Show(_effect);
    public void ActivateCharacterEffect() => Show(_character);
    public void ActivateCharacterEffect2() => Show(_character2);
    public void ActivateAdditionalEffect() => Show(_additional);

    private void Show(SceneObject?[] groups)
    {
        if (!IsActiveAndEnabled) return;
        for (int i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            if (!group.IsAlive())
            {
                ReportMissing();
                continue;
            }
            if (group.ActiveSelf) group.SetActive(false);
            group.SetActive(true);
        }
    }

    private static void HideAll(SceneObject?[] groups)
    {
        for (int i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            if (group.IsAlive() && group.ActiveSelf) group.SetActive(false);
        }
    }

    private void ReportMissing()
    {
        if (_reportedMissing) return;
        _reportedMissing = true;
        Log.Warning($"Effect '{SceneObject.Name}' has a missing stage group; its stages show the rest.");
    }
}
