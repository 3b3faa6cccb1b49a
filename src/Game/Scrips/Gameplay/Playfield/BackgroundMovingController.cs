using Engine;

/// <summary>
/// The parallax starfield: flies fast for slowdownTime seconds, then slows to the normal speed in five steps of 0.1 s.
/// Start: each layer's own material is taken, then SetSpeed. Update: every layer's texture scrolls by the speed,
/// divided by the layer's height and its parallax scale.
/// </summary>
public class BackgroundMovingController : Behaviour
{
    public BackgroundLayer[] backgroundLayers = [];
    public float speedFast;
    public float speedSlow;
    public float speed;
    public float deltaSpeed;
    /// <summary>Seconds at the fast speed.</summary>
    public float slowdownTime = 2f;
    [NonSerialized] public Material?[] materials = [];

    protected override void Start()
    {
        materials = new Material?[backgroundLayers.Length];
        for (var i = 0; i < backgroundLayers.Length; i++)
            materials[i] = backgroundLayers[i]?.layerObject?.GetComponent<MeshRenderer>()?.material;
        SetSpeed();
    }

    public void SetSpeed()
    {
        if (slowdownTime > 0f)
        {
            speed = speedFast;
            deltaSpeed = (speedFast - speedSlow) / 5f;
            InvokeRepeating(nameof(SlowDown), slowdownTime, 0.1f);
        }
        else speed = speedSlow;
    }

    public void SlowDown()
    {
        var next = speed - deltaSpeed;
        if (speedSlow > next) CancelInvoke(nameof(SlowDown));
        else speed = next;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < materials.Length; i++)
        {
            var material = materials[i];
            var layer = backgroundLayers[i];
            if (material == null || layer?.layerObject == null) continue;
            var height = layer.layerObject.transform.localScale.Y;
            var parallax = layer.parallaxScale;
            if (height == 0f || parallax == 0f) continue;
            var offset = material.mainTextureOffset;
            // the texture repeats, so the offset is kept within one tile
            offset.Y = Mathf.Repeat(offset.Y + speed * dt / height / parallax, 1f);
            material.mainTextureOffset = offset;
        }
    }
}
