namespace Marvok.Game;

/// <summary>Keeps the own source of a unit, an item or a shot in step with the effects' switch, volume and pause.</summary>
public sealed class GameEffectAudio : Behaviour
{
    readonly AudioSource m_Source = new() { Mute = !GameData.EnableEffectMusic, Volume = GameData.EffectMusicVol };

    public static AudioSource AddTo(Node pNode)
    {
        var audio = pNode.Add(new GameEffectAudio());
        audio.Listen<SoundLayer, bool>(AcMgr.Key_Audio_Mute, audio.OnAudioMuteEvent);
        audio.Listen<SoundLayer, bool>(AcMgr.Key_Audio_Pause, audio.OnAudioPauseEvent);
        audio.Listen<SoundLayer, float>(AcMgr.Key_Audio_Mute, audio.OnAudioVolEvent);
        return pNode.Add(audio.m_Source);
    }

    // The music's switch is announced under the same key, and must neither silence the guns nor bring them back.
    void OnAudioMuteEvent(SoundLayer pLayer, bool pIsMute)
    {
        if (pLayer != SoundLayer.Music)
            m_Source.Mute = pIsMute;
    }

    void OnAudioPauseEvent(SoundLayer pLayer, bool pPause)
    {
        if (pPause)
            m_Source.Pause();
        else
            m_Source.Resume();
    }

    void OnAudioVolEvent(SoundLayer pLayer, float pVolume) => m_Source.Volume = pVolume;
}
