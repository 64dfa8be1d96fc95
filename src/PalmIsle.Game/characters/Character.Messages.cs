using System.Collections;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.Characters;

public partial class Character
{
    /// <summary>
    /// Switches the current animation flag (and its variant unless -1). Repeating "interaction" plays
    /// "interaction2" so that it restarts.
    /// </summary>
    public void MyAnimation(string animation, int index)
    {
        if (_animator is null)
        {
            return;
        }

        if (index != -1)
        {
            _animator.SetInteger("index_", index);
        }

        if (animation == defaultAnimation && animation == "interaction")
        {
            animation = "interaction2";
        }

        _animator.SetBool(defaultAnimation, false);
        _animator.SetBool(animation, true);
        defaultAnimation = animation;
    }

    /// <summary>
    /// A chat line from a sender: written to the chat log and shown in the bubble (text) or the popup
    /// (emoji), unless the sender is blocked or parental control keeps text away. A new message
    /// replaces the previous one at once, for a full 3 seconds. Text and sender name come from another
    /// player's machine, so both pass the chat filter again here, whatever the sender's client did, and
    /// a line the phrase tables hold back (a stranger asking for personal details, a meeting, ...) is
    /// not shown at all; nor, in word-list chat, another player's line with a word the list does not have.
    /// </summary>
    public void SendMSG(string msg, string m_name, int emote, bool parentalControl, int id)
    {
        GameManager game = Game;
        if (emote == -1 && !string.IsNullOrEmpty(msg))
        {
            game.RememberLine(id, msg);
        }

        bool heldBack = emote == -1 && (game.ChatHoldReason(msg ?? string.Empty) is not null || (id != game._id && game.WordListHolds(msg ?? string.Empty)));
        msg = game.CleanRemoteChatLine(msg);
        m_name = game.CleanRemoteText(m_name);
        bool blocked = game.IsBlocked(id);
        bool textAllowed = !game.parentalControl && !parentalControl && !heldBack;
        if (!blocked && emote == -1 && textAllowed)
        {
            game.WritePlayerChatLine(m_name, msg, id);
        }

        if (_task_msg is not null)
        {
            StopCoroutine(_task_msg);
        }

        _task_msg = isActiveAndEnabled || gameObject.activeInHierarchy ? StartCoroutine(ShowMessage(msg, emote, blocked, textAllowed)) : null;
    }

    private IEnumerator ShowMessage(string msg, int emote, bool blocked, bool textAllowed)
    {
        _object_popup?.SetActive(false);
        _object_msg?.SetActive(false);
        if (!blocked)
        {
            List<Sprite?> emojis = Catalogue.emojis;
            if (emote != -1)
            {
                ShowPopup(emote < emojis.Count ? emojis[emote] : null);
            }
            else if (textAllowed)
            {
                ShowPopup(emojis.Count > 0 ? emojis[0] : null);
                if (_object_msg is not null)
                {
                    _object_msg.SetActive(true);
                    if (_text_msg is not null)
                    {
                        // Wrapped into short lines, with the bubble sized round them.
                        _text_msg.text = SpeechBubble.Wrap(msg);
                        if (_object_popup is not null)
                        {
                            SpeechBubble.Fit(_object_popup.transform, _text_msg);
                        }
                    }
                }
            }
        }

        yield return Game.delay3;
        _object_popup?.SetActive(false);
        _task_msg = null;
    }

    private void ShowPopup(Sprite? sprite)
    {
        if (_spriteRenderer_emoji is not null)
        {
            _spriteRenderer_emoji.sprite = sprite;
        }

        if (_object_popup is not null)
        {
            SpeechBubble.Plain(_object_popup.transform);
            _object_popup.SetActive(true);
        }
    }

    /// <summary>Turns the root about the vertical axis toward a point taken at the given height.</summary>
    public void InternalLookAt(Vector3 lookAt, float y)
    {
        _tempVector3 = new Vector3(lookAt.x, y, lookAt.z);
        (_transform ?? transform).LookAt(_tempVector3);
    }

    /// <summary>Keeps the label above the head and turns it and the marker toward the camera.</summary>
    public void LookAtCamera()
    {
        Camera? cam = Camera.main;
        if (cam is null)
        {
            return;
        }

        if (IAType is IAType.Police or IAType.Citizen or IAType.Player or IAType.PlayerMultiplayer or IAType.OtherPlayerMultiplayer
            && _transform_ui is not null && _transform_head is not null)
        {
            _tempVector3 = _transform_head.position;
            _tempVector3.y += 0.25f;
            _transform_ui.position = _tempVector3;
        }

        Vector3 camPos = cam.transform.position;
        FaceCamera(_transform_ui, camPos);
        FaceCamera(_transform_lod, camPos);
    }

    private static void FaceCamera(Transform? t, Vector3 camPos)
    {
        if (t is null)
        {
            return;
        }

        // Billboards face the viewer: their forward points away from the camera.
        Vector3 away = t.position - camPos;
        if (away.sqrMagnitude > 1e-6f)
        {
            t.rotation = Quaternion.LookRotation(away);
        }
    }
}
