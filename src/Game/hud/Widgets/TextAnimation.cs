/*
 * Runs one endless routine that rewrites the label with ShowText and the next suffix. Enabling,
 * starting and SetText go through OnShow, which stops the running routine before it starts
 * another, so two never compete for the label; OnHide ends it.
 */
using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>A label whose text is followed by dots that come and go ("Loading", "Loading.", ...), each look held for <see cref="Time"/> seconds.</summary>
public class TextAnimation : Behaviour
{
    /// <summary>
    /// Padded to three characters so the text keeps its length; the blank look at both ends lasts
    /// two steps, 0.4 of the 1.4 seconds a round takes by default.
    /// </summary>
    public static readonly string[] Suffixes = ["   ", ".  ", ".. ", "...", ".. ", ".  ", "   "];

    public new float Time = 0.2f;
    public Label? txt;
    public bool OnShowAtStart;
    public string ShowText = "Loading";
    public bool isUseLanguage;
    public string Label = "";

    private Routine? dots;

    protected override void OnStart()
    {
        if (OnShowAtStart)
        {
            OnShow();
        }
    }

    protected override void OnEnabled() => OnShow();

    public void OnShow()
    {
        if (isUseLanguage)
        {
            ShowText = Engine.Localisation.Translate(Label);
        }

        StopRoutine(dots);
        dots = StartRoutine(Dots());
    }

    public void SetText(string text)
    {
        ShowText = text;
        OnShow();
    }

    public void OnHide()
    {
        if (txt is not null)
        {
            txt.Text = "";
        }

        // Left running, the routine would write the text back at its next step.
        StopRoutine(dots);
        dots = null;
    }

    private IEnumerator Dots()
    {
        while (true)
        {
            foreach (var suffix in Suffixes)
            {
                if (txt is not null)
                {
                    txt.Text = ShowText + suffix;
                }

                yield return new WaitSeconds(Time);
            }
        }
    }
}
