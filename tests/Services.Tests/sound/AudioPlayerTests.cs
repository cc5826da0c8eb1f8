/*
 * Checks how an audio player picks its next sound and hands it to the sound manager for a
 * destination. The constructor puts a sound manager with an empty catalogue into an empty scene,
 * and Play reaches it without being given a reference. Results are mostly read straight from the
 * returned element, so only the cutting test steps a frame.
 */
using Kelpa.Services.Sound;
using ShopTower.Engine;

namespace ShopTower.Services.Tests.Sound;

// The building's own sound manager, audio controller and sound types carry the same names without a namespace.
using SoundManager = Kelpa.Services.Sound.SoundManager;
using AudioController = Kelpa.Services.Sound.AudioController;
using SoundType = Kelpa.Services.Sound.SoundType;

public sealed class AudioPlayerTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public AudioPlayerTests()
    {
        _fixture.LoadEmptyScene();
        var controller = GameObject.CreateTemplate("Sound");
        controller.AddComponent<AudioSource>().PlayOnAwake = false;
        controller.AddComponent<AudioController>();
        var go = new GameObject("SoundManager");
        // The object stays inactive until Setup has supplied the catalogue and the controller
        // template, so the manager is activated fully configured.
        go.SetActive(false);
        go.AddComponent<SoundManager>().Setup([], controller);
        go.SetActive(true);
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void In_sequence_the_player_goes_round_the_list_and_reports_the_index_just_played()
    {
        var player = new AudioPlayer { m_Order = AudioPlayerOrder.Sequential };
        player.m_Audios.AddRange([new SoundType("A"), new SoundType("B"), new SoundType("C")]);
        var destination = new GameObject("Shelf").Transform;
        Assert.Equal(-1, player.GetIndex());

        var played = new List<(int, string?)>();
        for (var i = 0; i < 4; i++)
        {
            var element = player.Play(destination);
            // The name is read before a frame runs, because a finished element answers null for
            // it.
            played.Add((player.GetIndex(), element?.AudioName));
        }

        // Three sounds and four plays: the last one wraps from index 2 back to 0.
        Assert.Equal([(0, "A"), (1, "B"), (2, "C"), (0, "A")], played);
    }

    [Fact]
    public void An_empty_player_plays_nothing_and_a_cutting_one_stops_the_sounds_under_its_destination()
    {
        var destination = new GameObject("Radio").Transform;
        Assert.Null(new AudioPlayer().Play(destination));

        var earlier = SoundManager.Instance!.CreateAudioElement("A", destination, null);
        var cutting = new AudioPlayer(new SoundType("B")) { m_CutPrevAudio = true };
        var later = cutting.Play(destination);
        Assert.Equal("B", later?.AudioName);
        _fixture.Runtime.Step();

        Assert.True(earlier.IsFinished());
    }

    [Fact]
    public void A_sound_named_by_an_enumeration_value_carries_its_type_and_value_name()
    {
        // The expected name is the full type name, an underscore and the value name.
        Assert.Equal("Kelpa.Services.Sound.NullSounds_Null", new SoundType(NullSounds.Null).GetValue());
    }
}
