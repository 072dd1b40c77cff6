using ProjectApp.Ui.Bindings.MM303_rateUs;
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Windows;

/// <summary>One star of the rating window: its place in the row and its up or down look.</summary>
public sealed class StarGCtrl(Component? component) : GCtrl<btn_star>(component)
{
    /// <summary>The star's place in the row, set by its owner.</summary>
    public int Index { get; set; }

    /// <summary>Selects the page of the star's status switch (<see cref="btn_star.Starstatus_up"/>, <see cref="btn_star.Starstatus_down"/>).</summary>
    public void SetStatus(int index)
    {
        if (ui is not null)
        {
            ui.cont_starStatus.SelectedIndex = index;
        }
    }
}
