/*
 * Checks what the player sees during a talk, using geometry instead of rendered pixels. One test
 * measures how far the line from the camera to the partner's head passes from the player's body.
 * The other compares the text's needed height and the panels' world rectangles. Both step frames
 * after the talk starts before they measure.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.Control;

/// <summary>Talking shows both: the partner is never hidden behind the player, and the dialog line is whole beside the talk panel.</summary>
public class TalkViewTests
{
    [Fact]
    public void APartnerStraightAheadOfTheCameraIsSeenBesideThePlayerNotBehindIt()
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        f.Settle();
        PlayerController player = f.Player;
        f.W.Host.Step(10);
        Transform cam = Camera.main!.transform;

        // The citizen stands where the camera looks, just past the player.
        Vector3 ahead = cam.forward;
        // Dropping the vertical part before normalizing keeps the full 1.2 m along the floor, even
        // when the camera looks down.
        ahead.y = 0f;
        PlayerControllerIA c = f.First(IAType.Citizen);
        CitizenFixture.Place(c, player.transform.position + ahead.normalized * 1.2f);
        f.W.Host.Step(3);
        // The click only tests this pair if the placed citizen is the one in talking range, so
        // that is settled first.
        Assert.Same(c, player._playerControllerIATriggered);
        f.W.Click("b_talk");
        f.W.Host.Step(30);

        Vector3 eye = cam.position;
        Vector3 head = c._transform_head!.position;
        Vector3 feet = player.transform.position;
        // The axis runs between the centres of the capsule's end spheres, one radius in from feet
        // and top. The body surface is one radius from it, hence the limit of radius plus 0.1.
        float clear = DistanceToAxis(eye, head, feet + Vector3.up * PlayerController.MoverRadius, feet + Vector3.up * (PlayerController.MoverHeight - PlayerController.MoverRadius));
        Assert.True(clear > PlayerController.MoverRadius + 0.1f, "the partner's head is hidden behind the player (" + clear + " from its body)");
    }

    [Fact]
    public void ALongDialogLineBesideTheTalkPanelIsShownWholeAndClearOfIt()
    {
        using var f = new CitizenFixture(navigationCell: 4f);
        PlayerControllerIA c = f.TalkToCitizenBeside();
        f.W.Host.StepSeconds(1f);

        f.World.Write(c.m_name + ": I would love to walk with you to the ice rink and then along the beach to the lighthouse, and tomorrow to the cinema");
        f.W.Host.Step(2);
        Text line = f.W.Canvas.t_game_main_dialog;
        Rect dialog = ((RectTransform)f.W.Canvas.p_game_main_dialog.transform).worldRect;
        Rect talk = ((RectTransform)f.W.Canvas.p_game_main_couple.transform).worldRect;
        Assert.True(line.preferredHeight <= line.rectTransform.rect.height + 0.5f, $"the dialog line needs {line.preferredHeight} but has {line.rectTransform.rect.height}: it is cut off");
        Assert.False(dialog.Overlaps(talk), $"the dialog line {dialog} lies under the talk panel {talk}");
    }

    // The closest approach of the segment a-b to the segment p-q.
    private static float DistanceToAxis(Vector3 a, Vector3 b, Vector3 p, Vector3 q)
    {
        float best = float.MaxValue;
        for (int i = 0; i <= 200; i++)
        {
            Vector3 s = Vector3.Lerp(a, b, i / 200f);
            Vector3 axis = q - p;
            // The clamp keeps the nearest point on the segment: t = -0.3 becomes 0, which is p.
            // The ends p and q must differ, or this divides by zero. As only 201 points of a-b are
            // sampled, the result can be slightly above the true distance but not below it.
            float t = Math.Clamp(Vector3.Dot(s - p, axis) / axis.sqrMagnitude, 0f, 1f);
            best = MathF.Min(best, (s - (p + axis * t)).magnitude);
        }

        return best;
    }
}
