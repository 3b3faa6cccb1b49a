namespace Engine;

/// <summary>The skeleton's look: its skin and tint.</summary>
public sealed class Skeleton
{
    private readonly SkeletonAnimation _owner;

    public string Skin { get; private set; } = SkeletonData.DefaultSkinName;
    public Color color = Color.White;
    public float ScaleX = 1f, ScaleY = 1f;

    internal Skeleton(SkeletonAnimation owner) => _owner = owner;

    /// <summary>Changes the skin; an unknown skin is logged and the skin stays.</summary>
    public bool SetSkin(string skinName)
    {
        var data = _owner.skeletonDataAsset;
        if (data == null || !data.HasSkin(skinName ?? ""))
        {
            EngineConsole.Error($"Skin not found: '{skinName}' in skeleton '{data?.Name ?? "(none)"}' on '{_owner.gameObject.name}'");
            return false;
        }
        Skin = skinName!;
        return true;
    }

    /// <summary>Slots back to the set-up pose: the current frame is picked again with the current skin.</summary>
    public void SetSlotsToSetupPose() => _owner.Refresh();
    public void SetToSetupPose() => _owner.Refresh();
    public void UpdateWorldTransform() => _owner.Refresh();
}
