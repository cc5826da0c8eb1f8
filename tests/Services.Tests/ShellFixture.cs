/*
 * Sets up a scene in which the back window and the click sound can run without prefabs. The
 * constructor creates the managers and the click template, ExitDialog adds a dialog to the same
 * scene on request, and DockShown reads the dock's state from the GUI keys. Components that take
 * their parts through Setup are attached to an inactive object, given the parts and only then
 * activated.
 */
using Kelpa.Services.Sound;
using Quillo.Services.Back;
using Quillo.Services.GuiManager;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Services.Tests;

// The building's own sound manager, audio controller and sound types carry the same names without a namespace.
using SoundManager = Kelpa.Services.Sound.SoundManager;
using AudioController = Kelpa.Services.Sound.AudioController;

/// <summary>The GUI keys, the back stack, the sound library with a click and the exit confirmation, made in code.</summary>
public sealed class ShellFixture : IDisposable
{
    public const string Click = "ButtonClick";

    public ShellFixture()
    {
        Fixture.LoadEmptyScene();
        Keys = new GameObject("GuiElementsManager").AddComponent<GuiElementsManager>();
        Back = new GameObject("BackManager").AddComponent<BackManager>();

        var clickTemplate = GameObject.CreateTemplate(Click);
        var clickSource = clickTemplate.AddComponent<AudioSource>();
        clickSource.PlayOnAwake = false;
        clickSource.Clip = new AudioClip(Click, new float[100], 1000);
        Fixture.Runtime.Resources.Add(SoundManager.ResourcePrefix + Click, clickTemplate);
        var controller = GameObject.CreateTemplate("Sound");
        controller.AddComponent<AudioSource>().PlayOnAwake = false;
        controller.AddComponent<AudioController>();
        var sounds = new GameObject("SoundManager");
        // Inactive until Setup has passed the controller template, since AddComponent on an active
        // object would wake the manager without it.
        sounds.SetActive(false);
        sounds.AddComponent<SoundManager>().Setup([], controller);
        sounds.SetActive(true);
    }

    public RuntimeFixture Fixture { get; } = new();

    public GuiElementsManager Keys { get; }

    public BackManager Back { get; }

    public bool DockShown => Keys.GetVisualState(BackWindow.DockKey);

    /// <summary>An exit confirmation whose panel starts as given.</summary>
    public (BackWindow Window, GameObject Panel, Button Close, Button Confirm) ExitDialog(bool panelActive = false)
    {
        var go = new GameObject("BackPanel");
        go.SetActive(false);
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(go.Transform, worldPositionStays: false);
        // Both buttons become children of the panel, so with panelActive false they are inactive
        // in the hierarchy although their own flags stay on.
        panel.SetActive(panelActive);
        var close = new GameObject("Close").AddComponent<Button>();
        close.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var confirm = new GameObject("Confirm").AddComponent<Button>();
        confirm.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var window = go.AddComponent<BackWindow>();
        window.Setup(close, confirm, panel);
        go.SetActive(true);
        // One engine step lets work due in the first frame, such as Start, run before the caller
        // looks at the dialog.
        Fixture.Runtime.Step();
        return (window, panel, close, confirm);
    }

    public void Dispose() => Fixture.Dispose();
}
