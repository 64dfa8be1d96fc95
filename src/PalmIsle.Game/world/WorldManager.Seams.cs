using PalmIsle.Game.UI;
using System.Collections;
using PalmIsle.Platform.Audio;

namespace PalmIsle.Game.World;

/// <summary>The seams the world owns while it lives: the world scene itself, sounds, music, rewards, missions, the chat log and the room's view of it.</summary>
public sealed partial class WorldManager : IWorldScene, ISounds, IMusic, IRewards, IMissions, IChatLog
{
    bool IWorldScene.HasPlayer => _player || _playerControllerValue;

    IEnumerator IWorldScene.ChangeScene(string scene) => ChangeScene(scene);

    void IWorldScene.Zoom(Vector3 amount) => Zoom(amount);

    void IMusic.SetMusicVolume(float volume)
    {
        if (m_musicValue)
        {
            m_musicValue!.volume = volume;
        }
    }

    /// <summary>Plays a sound effect on the local player's audio source, else on the world's own.</summary>
    public void PlayEffect(AudioClip clip, float volume)
    {
        AudioSource? source = _playerControllerValue ? _playerControllerValue!.GetComponent<AudioSource>() : null;
        SoundCaptions.PlayOnce(source ?? effects, clip, volume);
    }

    void IChatLog.WriteSystemLine(string sender, string text) => WriteSystemLine(sender, text);

    void IChatLog.WriteGameLine(params UiText[] message) => WriteGameLine(message);

    void IChatLog.WritePlayerLine(string sender, string text, int senderId) => SendMsg(sender, text, false, senderId);

    // The world's own effects source, for sounds heard before the player's character exists.
    private AudioSource effects = null!;

    private void RegisterSeams()
    {
        effects = gameObject.GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        GameSeams.Register<IWorldScene>(this);
        GameSeams.Register<ISounds>(this);
        GameSeams.Register<IMusic>(this);
        GameSeams.Register<IRewards>(this);
        GameSeams.Register<IMissions>(this);
        GameSeams.Register<IChatLog>(this);
        GameSeams.Register<ICaptions>(this);
        GameSeams.Register<IRoomWorld>(this);
    }

    private void UnregisterSeams()
    {
        GameSeams.Unregister<IWorldScene>(this);
        GameSeams.Unregister<ISounds>(this);
        GameSeams.Unregister<IMusic>(this);
        GameSeams.Unregister<IRewards>(this);
        GameSeams.Unregister<IMissions>(this);
        GameSeams.Unregister<IChatLog>(this);
        GameSeams.Unregister<ICaptions>(this);
        GameSeams.Unregister<IRoomWorld>(this);
    }
}
