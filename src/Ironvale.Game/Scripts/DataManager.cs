using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;

namespace Ironvale.Game;

/// <summary>Holds a copy of the gameplay record across scene loads. The game reads its values from <see cref="ZantrelDataManager"/>.</summary>
public sealed class DataManager : Behaviour
{
    public static DataManager? Instance { get; private set; }

    public ServerGameData _ServerGameData = new();

    public override void Awake()
    {
        // A newer copy replaces the registered one; the old one's object goes too, so loads never pile them up.
        if (Instance.IsAlive() && Instance != this) Destroy(Instance.SceneObject);
        Instance = this;
        DontDestroyOnLoad(SceneObject);
        Log.InfoToFile("DataManager: " + JsonRecord.ToJson(_ServerGameData));
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetDataFromServer(string DataString)
    {
        if (ZantrelDataManager.TryReadRecord(DataString, out var record, out var error)) _ServerGameData = record;
        else Log.Warning($"DataManager: remote text ignored ({error}).");
    }
}
