namespace Game.Core.Frame.Blockades;

/// <summary>A scene object's own blockade, held while it is enabled (or from its start) and released when it goes.</summary>
public class BlockadeComponent : Behaviour, Blockade
{
    public BlockadeType type;
    public bool blockOnEnable = true;
    public bool blockOnStart;

    public BlockadeType BlockadeType => type;

    public void AddToBlockade()
    {
        if (type != BlockadeType.None)
        {
            GlobalState.Blockade?.Add(this);
        }
    }

    /// <summary>Releases the old flags, then holds the new ones.</summary>
    public void Setup(BlockadeType newType)
    {
        Release();
        type = newType;
        AddToBlockade();
    }

    protected override void OnEnable()
    {
        if (blockOnEnable)
        {
            AddToBlockade();
        }
    }

    protected override void Start()
    {
        if (blockOnStart)
        {
            AddToBlockade();
        }
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (type != BlockadeType.None)
        {
            GlobalState.Blockade?.Remove(this);
        }
    }
}
