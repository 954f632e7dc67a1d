/*
 * Opens the dashboard of a running server in Chromium and checks what a reader would see: the
 * charts, the table of recent reports and the settings form. Reports are seeded before the page
 * loads, so the charts have bars to draw. The form is then sent with no token, with a wrong one
 * and with the right one. That order matters, because the two refused tries must leave the
 * starting values in place for the checks between them. Each submit returns only after the
 * answering page has loaded, so later lookups read the new page.
 */
using System.Drawing;
using OpenQA.Selenium;

namespace PalmHarbour.ReportServer.Tests;

public sealed class DashboardBrowserTests
{
    /// <summary>Where a copy of the screenshot goes, besides the test's output folder.</summary>
    public const string ScreenshotVariable = "PALMHARBOUR_DASHBOARD_PNG";

    [SkippableFact]
    public async Task The_dashboard_shows_its_charts_and_its_form_wants_the_token()
    {
        using var chromium = Chromium.Start();
        await using var server = await RunningServer.StartAsync();
        var seeded = await DashboardSeed.FillAsync(server.App, RunningServer.Epoch);
        var driver = chromium.Driver;

        driver.Navigate().GoToUrl(server.App.BaseUrl + "/");

        Assert.Equal("Palm Harbour · reports", driver.Title);
        var charts = driver.FindElements(By.CssSelector("svg.chart"));
        Assert.True(charts.Count >= 8, $"{charts.Count} charts");
        Assert.All(charts, chart =>
        {
            Assert.True(chart.Displayed && chart.Size.Width > 300 && chart.Size.Height > 100, $"{chart.GetAttribute("aria-label")}: {chart.Size}");
            Assert.NotEmpty(chart.FindElements(By.CssSelector("rect.bar")));
        });
        // The table stops at 50 rows. The next check proves that more than 50 reports were there
        // to show, without which this count would say nothing about the cut.
        Assert.Equal(50, driver.FindElements(By.CssSelector("#recent tbody tr")).Count);
        Assert.True(seeded > 50, $"{seeded} reports seeded");
        Screenshot(driver);

        Submit(driver, token: null, interCd: "45", isLimit: "1");
        Assert.Contains("missing or wrong", driver.FindElement(By.CssSelector("#notice.error")).Text, StringComparison.Ordinal);
        Assert.Equal("120", driver.FindElement(By.Id("current-inter-cd")).Text);

        Submit(driver, token: "not-the-token", interCd: "45", isLimit: "1");
        Assert.Contains("missing or wrong", driver.FindElement(By.CssSelector("#notice.error")).Text, StringComparison.Ordinal);
        Assert.Equal(RemoteParameters.Default, await server.App.GetParametersAsync());

        Submit(driver, token: RunningServer.Token, interCd: "45", isLimit: "1");
        Assert.Equal("Saved.", driver.FindElement(By.CssSelector("#notice.ok")).Text);
        Assert.Equal("45", driver.FindElement(By.Id("current-inter-cd")).Text);
        Assert.Equal("1", driver.FindElement(By.Id("current-is-limit")).Text);
        // The page that answers a good submit must come back with an empty token field, so the
        // token is not echoed into the HTML.
        Assert.Equal("", driver.FindElement(By.Id("token")).GetAttribute("value"));
        Assert.Equal(new RemoteParameters(45, 1), await server.App.GetParametersAsync());
    }

    private static void Submit(IWebDriver driver, string? token, string interCd, string isLimit)
    {
        var field = driver.FindElement(By.Id("inter_CD"));
        // SendKeys adds to the text already in a field: one holding 120 would end up as 12045
        // without the clear.
        field.Clear();
        field.SendKeys(interCd);
        driver.FindElement(By.CssSelector($"#isLimit option[value='{isLimit}']")).Click();
        if (token is not null)
            driver.FindElement(By.Id("token")).SendKeys(token);
        // Taken before the click on purpose. A root fetched afterwards could already belong to the
        // new page, would never go stale, and the wait would run into its timeout.
        var before = driver.FindElement(By.TagName("html"));
        driver.FindElement(By.Id("save")).Click();
        WaitForNewPage(driver, before);
    }

    // A click does not wait for the page it leads to; the old page's root going stale says the new one is in.
    private static void WaitForNewPage(IWebDriver driver, IWebElement oldRoot)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                // Read only for its effect: the call throws once the page that held the element is
                // gone.
                _ = oldRoot.TagName;
            }
            catch (StaleElementReferenceException)
            {
                // The old page can be gone while the new one is still loading. In that case the
                // loop goes round again, and the stale root brings it back here until loading is
                // complete.
                if (((IJavaScriptExecutor)driver).ExecuteScript("return document.readyState") as string == "complete")
                    return;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException("the form did not lead to a new page within 20 s");
    }

    private static void Screenshot(IWebDriver driver)
    {
        // The whole page in one picture: the window is made as tall as the document.
        var height = Convert.ToInt32(((IJavaScriptExecutor)driver).ExecuteScript("return document.documentElement.scrollHeight"),
            System.Globalization.CultureInfo.InvariantCulture);
        // A document 2000 pixels tall gets a window of 2140; from 5860 upwards the height stays at
        // 6000.
        driver.Manage().Window.Size = new Size(1360, Math.Min(height + 140, 6000));
        var shot = ((ITakesScreenshot)driver).GetScreenshot();
        var path = Path.Combine(AppContext.BaseDirectory, "dashboard.png");
        shot.SaveAsFile(path);
        if (Environment.GetEnvironmentVariable(ScreenshotVariable) is { Length: > 0 } copy)
            File.Copy(path, copy, true);
        Assert.True(new FileInfo(path).Length > 20_000, "the screenshot is nearly empty");
    }
}
