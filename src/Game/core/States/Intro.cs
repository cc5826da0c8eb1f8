using Quillo.Services.Utils;
using ShopTower.Engine.UI;

/// <summary>The title screen and the level select, two layouts of the scene "Intro".</summary>
public sealed class Intro : InstanceComponent<Intro>
{
    public GameObject? m_GUI;
    public AnimationCurve? m_TweenPlayButtonOn;
    public AnimationCurve? m_TweenPlayButtonOff;
    public AudioClip? m_PressButton;
    public AudioListener? m_Listener;
    public Button? m_PlayButton;
    public AudioSource? m_Source;
    public Vector3 m_BackgroundScaleOff;
    public Vector3 m_BackgroundScaleOn;
    public bool m_LoadBusy;

    public void SetOn(bool e, bool listener)
    {
    }

    public void SetSceneStateToIntro(bool intro, bool fast)
    {
    }

    public void LoadLevel(int floor, bool right)
    {
    }

    public void OnPlayButton()
    {
    }

    public void OnBackButton()
    {
    }

    public void OnReloadButton()
    {
    }

    public void ShowButtons(bool e)
    {
    }
}
