using Engine;
using Engine.UI;

/// <summary>A frame-rate label: a smoothed frame time shown as whole frames a second, red below 30, green from 30.</summary>
public class ShowFPS : Behaviour
{
    private float _deltaTime;
    private Text? _fpsText;

    protected override void Start() => _fpsText = GetComponent<Text>();

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        _deltaTime += (dt - _deltaTime) * 0.1f;
        if (_fpsText == null) return;
        var fps = 1f / _deltaTime;
        _fpsText.text = "FPS: " + MathF.Round(fps, MidpointRounding.AwayFromZero).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        _fpsText.color = fps < 30f ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f);
    }
}
