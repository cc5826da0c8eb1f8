using Kelpa.Services.Sound;

namespace ShopTower.Content.Templates;

/// <summary>The sound library's template: its catalogue, and the sound object it makes for every sound it plays.</summary>
public static class SoundTemplates
{
    public static GameObject SoundManager()
    {
        var template = GameObject.CreateTemplate("SoundManager");
        template.AddComponent<Kelpa.Services.Sound.SoundManager>().Setup([], SoundObject());
        return template;
    }

    private static GameObject SoundObject()
    {
        var sound = GameObject.CreateTemplate("Sound");
        sound.AddComponent<AudioSource>().PlayOnAwake = false;
        sound.AddComponent<Kelpa.Services.Sound.AudioController>();
        return sound;
    }
}
