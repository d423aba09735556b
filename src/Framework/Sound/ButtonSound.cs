using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>Plays a sound on every click of the button on its object.</summary>
public sealed class ButtonSound : Component
{
    public string soundId = "";

    protected override void OnCreate()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Warning($"[ButtonSound] {Name} has no button to make a sound for");
            return;
        }
        button.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (SoundManager.Exists()) SoundManager.Instance?.Play(soundId);
    }
}
