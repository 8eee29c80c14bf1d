namespace Glorpwick.Engine.Settings;

/// <summary>One stored value: a text, or an integer when <see cref="IsInt"/>.</summary>
internal readonly record struct SettingValue(bool IsInt, string Text, int Number);
