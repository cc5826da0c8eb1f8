/*
 * Measures the cost of an engine frame with and without UI buttons. Setup builds two runtimes
 * through the same Build method, one with a hundred bare images and one where the images also
 * carry buttons, and runs each for ten frames before measuring. Each benchmark then steps one of
 * them: the plain runtime for the baseline, the other for settled and changing buttons. The
 * changing case works through one reactive override that Build hands to the buttons.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Ui;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Bench;

/// <summary>
/// Engine frames of a hundred UI buttons, each with a colour and a scale look: settled, and with every button
/// starting a timed change of look in every frame; the baseline is a frame of the same images without buttons.
/// </summary>
[MemoryDiagnoser]
public class UiButtonBenchmarks
{
    private const int Count = 100;

    private EngineRuntime _runtime = null!;
    private EngineRuntime _plain = null!;
    /// <summary>
    /// One reference is passed to all the buttons, so a single assignment changes the override for
    /// the whole hundred.
    /// </summary>
    private readonly IRxRef<Option<UIButton.StateOverride>> _override = RxRef.A(Option<UIButton.StateOverride>.None());
    private readonly List<UIButton> _buttons = new();
    private bool _alternative;

    [GlobalSetup]
    public void Setup()
    {
        _plain = Build(withButtons: false);
        _runtime = Build(withButtons: true);
    }

    private EngineRuntime Build(bool withButtons)
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "shoptower-bench", Guid.NewGuid().ToString("N"));
        var runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = dataPath, Language = "English" });
        runtime.RegisterScene("Bench", _ => { });
        runtime.LoadScene("Bench", LoadSceneMode.Additive);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Both arrays have seven entries, s from 0 to 6: red runs from 0 to 6/7, and the scale
        // from 1 to 1 + 6/70, about 1.09.
        var colors = Enumerable.Range(0, 7).Select(s => new Color(s / 7f, 0.5f, 0.5f)).ToArray();
        var scales = Enumerable.Range(0, 7).Select(s => new Vector3(1f + s / 70f)).ToArray();
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject("Button");
            go.Transform.SetParent(canvas.Transform);
            var image = go.AddComponent<Image>();
            if (!withButtons) continue;
            var button = go.AddComponent<UIButton>();
            button.states.elements.Add(new StateToggleElement.GraphicColor(image, colors));
            button.states.elements.Add(new StateToggleElement.LocalScale(go.Transform, scales));
            button.SetupWithState(Some.a<IRxVal<Option<UIButton.StateOverride>>>(_override), true);
            _buttons.Add(button);
        }
        runtime.StepFrames(10);
        return runtime;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        _plain.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int FrameWithoutButtons()
    {
        _plain.Step();
        // The plain runtime has no buttons; this is the 100 collected while the other runtime was
        // built.
        return _buttons.Count;
    }

    [Benchmark]
    public int SettledButtonsFrame()
    {
        _runtime.Step();
        return _buttons.Count;
    }

    [Benchmark]
    public int ChangingButtonsFrame()
    {
        // Flipped before use, so that the value differs from the last call's: the first call sets
        // Alternative, the second None, the third Alternative again.
        _alternative = !_alternative;
        _override.value = _alternative ? Some.a(UIButton.StateOverride.Alternative) : None._;
        _runtime.Step();
        return _buttons.Count;
    }
}
