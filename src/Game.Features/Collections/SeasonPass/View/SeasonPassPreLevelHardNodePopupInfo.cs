using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The extra season-pass experience a hard level gives, in the pre-level popup.</summary>
public class SeasonPassPreLevelHardNodePopupInfo : Behaviour
{
    public Text? text;

    protected override void Start()
    {
        if (text is not null && ServiceRepository.GetService<ISeasonPassService>() is { } service)
        {
            text.Value = service.Config.HardWinBonus.ToString(CultureInfo.InvariantCulture);
        }
    }
}
