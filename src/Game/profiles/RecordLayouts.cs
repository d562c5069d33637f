using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The one declaration of each stored record: key, kind and shared-state counterpart of every field.
/// The profile's name is the record's key in the store, so the menu's stores leave it out; the
/// tutorial level lives only in the full record and has no counterpart.
/// </summary>
internal static class RecordLayouts
{
    public static readonly RecordLayout<ProfileRecord> OfProfile = new(
        Field.Text<ProfileRecord>(nameof(ProfileRecord.name), r => ref r.name, () => ref GlobalVariables.ActiveProfileName, isName: true),
        Field.Int<ProfileRecord>(nameof(ProfileRecord.coin), r => ref r.coin, () => ref GlobalVariables.Coins_In_Save_Files),
        Field.Real<ProfileRecord>(nameof(ProfileRecord.EffectVolume), r => ref r.EffectVolume, () => ref GlobalVariables.SoundEffectVolume),
        Field.Real<ProfileRecord>(nameof(ProfileRecord.MusicVolume), r => ref r.MusicVolume, () => ref GlobalVariables.SoundMusicVolume),
        Field.Real<ProfileRecord>(nameof(ProfileRecord.PlatformLong), r => ref r.PlatformLong, () => ref GlobalVariables.PlatformLong),
        Field.Real<ProfileRecord>(nameof(ProfileRecord.PlatformTime), r => ref r.PlatformTime, () => ref GlobalVariables.PlatformTime),
        Field.Int<ProfileRecord>(nameof(ProfileRecord.HowManyCoin), r => ref r.HowManyCoin, () => ref GlobalVariables._HowManyCoin),
        Field.Int<ProfileRecord>(nameof(ProfileRecord.StartParashute), r => ref r.StartParashute, () => ref GlobalVariables.StartParashute),
        Field.Text<ProfileRecord>(nameof(ProfileRecord.dataForStartParashute), r => ref r.dataForStartParashute, () => ref GlobalVariables.DataForStartParashute),
        Field.Int<ProfileRecord>(nameof(ProfileRecord.RecordCoin), r => ref r.RecordCoin, () => ref GlobalVariables._RecordCoin));

    public static readonly RecordLayout<Save> OfSave = OfProfile.With<Save>(
        Field.Int<Save>(nameof(Save.ManualLevel), r => ref r.ManualLevel));

    public static readonly RecordLayout<Save2> OfSave2 = OfProfile.With<Save2>();

    /// <summary>The list's counterparts are loaded on a main-menu start; nothing copies them back.</summary>
    public static readonly RecordLayout<ProfileList> OfList = new(
        Field.Slots<ProfileList>(nameof(ProfileList.name), r => ref r.name),
        Field.Int<ProfileList>(nameof(ProfileList.defaultProf), r => ref r.defaultProf),
        Field.Text<ProfileList>(nameof(ProfileList.dataForFirstStartGame), r => ref r.dataForFirstStartGame, () => ref GlobalVariables._DataFirstPlay),
        Field.Int<ProfileList>(nameof(ProfileList.TimeInGameSecondGlobal), r => ref r.TimeInGameSecondGlobal, () => ref GlobalVariables._TimeInGameSecondGlobal),
        Field.Int<ProfileList>(nameof(ProfileList.ChoicePlayer), r => ref r.ChoicePlayer, () => ref GlobalVariables._ChoicePlayer),
        Field.Text<ProfileList>(nameof(ProfileList.VersionGame), r => ref r.VersionGame));
}
