/*
 * Maps the item URLs of the rating and feedback windows to their classes. BindAll has to run
 * before the items are created, or the factory does not know which class to build.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM303_rateUs;

/// <summary>Registers the component classes of the rating and feedback windows's package.</summary>
public static class MM303_rateUsBinder
{
    public const string PackageName = "MM303_rateUs";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<btn_advice>(btn_advice.URL);
        factory.Register<com_rateUs>(com_rateUs.URL);
        factory.Register<btn_star>(btn_star.URL);
        factory.Register<com_fullRate>(com_fullRate.URL);
        factory.Register<com_feedBack>(com_feedBack.URL);
    }
}
