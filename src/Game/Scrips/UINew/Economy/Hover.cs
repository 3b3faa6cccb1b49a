using System.Numerics;
using Engine;

namespace App;

/// <summary>A gentle float up and down on unscaled time, for ships and prizes shown on a popup.</summary>
public class Hover : Behaviour
{
    public float height = 14f;
    public float period = 2.4f;
    [NonSerialized] private Vector2 _rest;
    [NonSerialized] private float _time;

    protected override void Start() => _rest = ((RectTransform)transform).anchoredPosition;

    protected override void Update()
    {
        _time += Time.unscaledDeltaTime;
        ((RectTransform)transform).anchoredPosition = _rest + new Vector2(0, MathF.Sin(_time * MathF.Tau / period) * height);
    }
}
