namespace Haulmere.Game.Menus.Settings;

/// <summary>The settings screen's pages, in tab order.</summary>
public enum SettingsPage { Display, Sound, Controls, Game }

/// <summary>How a row's value changes: stepped through choices or numbers, toggled, bound, or pressed.</summary>
public enum RowKind { Choice, Number, Toggle, Resolution, WindowMode, FrameCap, Binding, Action }

/// <summary>One row of a settings page: its caption and the setting it shows.</summary>
/// <param name="Id">The row's widget name ("row_Shadows"): journeys and tests find it by this.</param>
/// <param name="Step">For numbers: how far one press of - or + moves it.</param>
public sealed record SettingRow(string Id, string Label, RowKind Kind, string Setting, float Step = 0f,
    Catalogue.ControlAction? Action = null);
