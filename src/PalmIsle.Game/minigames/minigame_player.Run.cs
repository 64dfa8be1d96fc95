using System.Collections;
using System.Globalization;
using PalmIsle.Game.Control;
using PalmIsle.Platform.Physics2D;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Minigames;

// The run: start, scrolling, jumps and flaps, coins and the end of the run.
public sealed partial class minigame_player
{
    /// <summary>Units a taken coin is moved to the right, out of play until its obstacle comes round again.</summary>
    public const float CoinParking = 500f;

    private static readonly WaitForSeconds DeathPause = new(1f);

    protected override void Update()
    {
        // Leaving works in every state; the rest of the frame still runs.
        if (Controls.Clicked(ControlNames.Exit) && GameManager.instance)
        {
            GameManager.instance.SetScene(ExitScene);
        }

        // Space is the game's jump key: like every bound key it does nothing while the interface holds
        // the keyboard (a house card over the scene), so it never starts a run behind one.
        if (!isStarted && (Controls.Clicked(ControlKeys.JumpButton) || Controls.Clicked(ControlNames.Play)))
        {
            Begin();
        }

        if (!isStarted || isDeath)
        {
            return;
        }

        // Per frame, not per second: a faster device speeds up sooner.
        globalSpeed += 0.01f;
        if (TappedScene() || Controls.Clicked(ControlKeys.JumpButton))
        {
            Jump();
        }

        float step = globalSpeed * Time.deltaTime;
        ScrollGrounds(step);
        ScrollObstacles(step);
    }

    /// <summary>A press on the game itself: not one on a button or a card over it.</summary>
    private static bool TappedScene() =>
        Input.GetMouseButtonDown(0) && Engine.Current?.GetSystem<UiSystem>() is not { modalOpen: true } and not { isPointerCaptured: true };

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        string tag = collision.gameObject.tag;
        if (tag == Tags.Finish)
        {
            isJumping = false;
        }
        else if ((tag == Tags.Respawn || tag == Tags.Ghost) && !isDeath)
        {
            StartCoroutine(Death());
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.tag != Tags.Pickup)
        {
            return;
        }

        if (GameManager.instance)
        {
            GameManager.instance.SetItem(AllItems.Coins, 1, null, -1, t_money);
        }

        score++;
        if (t_score is not null)
        {
            t_score.text = score.ToString(CultureInfo.InvariantCulture);
        }

        Transform coin = other.transform;
        tempVector3 = coin.position;
        tempVector3.x += CoinParking;
        tempVector3.z = 0f;
        coin.position = tempVector3;
    }

    /// <summary>The end-of-run task: the run stops, a beaten best score is saved, and the scene starts again a second later.</summary>
    public IEnumerator Death()
    {
        // Marked at once, so a second obstacle touched in the same step starts no second task.
        isDeath = true;
        anim?.SetTrigger("death");
        if (score > lastScore)
        {
            Preferences.SetInt(ScoreKey, score);
        }

        yield return DeathPause;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    private void Begin()
    {
        if (minigameType == MinigameType.BirdAdventure)
        {
            if (m_rigidbody is not null)
            {
                m_rigidbody.simulated = true;
            }
        }
        else
        {
            anim?.SetTrigger("run");
        }

        isStarted = true;
        p_menu?.SetActive(false);
        p_game?.SetActive(true);
    }

    private void Jump()
    {
        if (m_rigidbody is null)
        {
            return;
        }

        if (minigameType == MinigameType.BirdAdventure)
        {
            m_rigidbody.velocity = jumpBird;
            isJumping = true;
        }
        else if (!isJumping)
        {
            m_rigidbody.velocity = jumpChicken;
            isJumping = true;
        }
    }

    private void ScrollGrounds(float step)
    {
        for (int i = 0; i < grounds.Length; i++)
        {
            Transform g = grounds[i];
            tempVector3 = g.position;
            tempVector3.x -= step;
            g.position = tempVector3;
            if (tempVector3.x < -xGround)
            {
                // Behind the piece before it; the pieces after it wait for the next frame.
                tempVector3.x = grounds[lastIndex].position.x + xGround;
                tempVector3.z = 0f;
                g.position = tempVector3;
                return;
            }

            lastIndex = i;
        }
    }

    private void ScrollObstacles(float step)
    {
        for (int i = 0; i < obstacles.Length; i++)
        {
            Transform o = obstacles[i];
            tempVector3 = o.position;
            tempVector3.x -= step;
            o.position = tempVector3;
            if (tempVector3.x < -xObstacle)
            {
                tempVector3.x = xObstacle;
                tempVector3.z = 0f;
                o.position = tempVector3;
                coins[i].position = new Vector3(xObstacle, tempVector3.y + Random.Range(2f, 4f), 0f);
            }
        }
    }
}
