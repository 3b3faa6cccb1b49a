/*
 * Times the UI module over 500 labelled buttons on five canvases. Setup builds them with 64
 * fixed-seed points and steps the host once; the benchmarks then share that host for raycasts, a
 * layout pass alone, and whole frames with a click.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>UI hit testing over 500 widgets: a raycast per point, and a whole frame with a press on a button.</summary>
[MemoryDiagnoser]
public class UiBench
{
    private EngineHost _host = null!;
    private UIModule _ui = null!;
    private FakeInputSource _pointer = null!;
    private readonly Vector2[] _points = new Vector2[64];

    [GlobalSetup]
    public void Setup()
    {
        EngineConsole.WriteToStdErr = false;
        _host = new EngineHost();
        _ui = _host.GetModule<UIModule>();
        // Needs a host whose input module has a fake source, as clicks are fed through it.
        _pointer = _host.GetModule<InputModule>().Fake!;
        // five canvases of 100 buttons each (10 x 10 grid), each button with a label
        for (var c = 0; c < 5; c++)
        {
            var canvas = Canvas.Create($"Canvas{c}", c);
            for (var i = 0; i < 100; i++)
            {
                var go = GameObject.CreateUI($"Button{c}_{i}", canvas.transform);
                var rt = (RectTransform)go.transform;
                rt.sizeDelta = new Vector2(90, 160);
                // Button 23 of canvas 1 sits at x = -143, y = -440. The shift of 7 per canvas
                // makes the grids overlap without coinciding.
                rt.anchoredPosition = new Vector2(-450 + (i % 10) * 100 + c * 7, -800 + (i / 10) * 180);
                go.AddComponent<Image>();
                go.AddComponent<Button>().onClick.AddListener(static () => { });
                var label = GameObject.CreateUI("Label", go.transform);
                ((RectTransform)label.transform).Stretch();
                label.AddComponent<Text>().text = "Play";
            }
        }
        var rng = new Random(1);
        for (var i = 0; i < _points.Length; i++) _points[i] = new Vector2(rng.Next(0, 540), rng.Next(0, 960));
        _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// OperationsPerInvoke must equal the length of _points, so that the reported time is per
    /// raycast.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 64)]
    public int RaycastPoints()
    {
        var hits = 0;
        foreach (var p in _points) if (_ui.RaycastAt(p) != null) hits++;
        return hits;
    }

    [Benchmark]
    public void LayoutPass() => _ui.UpdateLayout();

    /// <summary>
    /// The reported time covers the click and both steps, not a single frame.
    /// </summary>
    [Benchmark]
    public void FrameWithClick()
    {
        _pointer.Click(_points[0]);
        _host.Step(1f / 60f);
        _host.Step(1f / 60f);
    }
}
