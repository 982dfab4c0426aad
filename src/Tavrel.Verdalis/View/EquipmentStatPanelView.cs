using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.View;

/// The machine screen's description of the centred machine: its type, description and model
/// name at once, and three bars that glide to the machine's speed, tank size and useability.
public class EquipmentStatPanelView : Component
{
    public Text EquipmentTypeText = null!;
    public Text EquipmentDescription = null!;
    public Text EquipmentModelText = null!;
    public Image SpeedBar = null!;
    public Image TankBar = null!;
    public Image UseabilityBar = null!;
    private readonly float barFillingTime = 1.5f;
    public Routine? LerpBarRoutine;

    public void UpdateTextView(string type, string description, string model)
    {
        EquipmentTypeText.Content = type;
        EquipmentDescription.Content = description;
        EquipmentModelText.Content = model;
    }

    /// Bars still gliding from an earlier call go on; the later routine writes last each frame.
    public void UpdateBarView(float speed, float tankSize, float useability)
    {
        LerpBarRoutine = StartRoutine(SmoothBarLerp(SpeedBar, SpeedBar.FillAmount, speed, barFillingTime));
        LerpBarRoutine = StartRoutine(SmoothBarLerp(TankBar, TankBar.FillAmount, tankSize, barFillingTime));
        LerpBarRoutine = StartRoutine(SmoothBarLerp(UseabilityBar, UseabilityBar.FillAmount, useability, barFillingTime));
    }

    /// Writes the start at once and one step per frame; the last write is a frame short of the end.
    public IEnumerator SmoothBarLerp(Image bar, float startPoint, float endPoint, float time)
    {
        float elapsed = 0f;
        while (elapsed < time)
        {
            bar.FillAmount = startPoint + (endPoint - startPoint) * Math.Clamp(elapsed / time, 0f, 1f);
            elapsed += Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
